using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>The ocean, sky, sun and the camera that circles the raft behind the menu.</summary>
public static class WorldScene
{
    private const float OceanRadius = 520f;

    public static void Create(SceneContext ctx)
    {
        GameObject world = ctx.Root("World");

        RenderSettings.FogColor = new Color32(186, 222, 236);
        RenderSettings.FogStart = 70f;
        RenderSettings.FogEnd = 430f;
        RenderSettings.AmbientColor = new Color32(138, 156, 176);

        var sun = new GameObject("Sun", world.Transform);
        ctx.Sun = sun.AddComponent<Sun>();
        ctx.Sun.Color = new Color32(255, 246, 222);
        sun.Transform.Rotation = Rotation.Euler(50f, -30f, 0f);

        ctx.Ocean = CreateOcean(world.Transform);

        var cam = new GameObject("MenuCamera", world.Transform);
        ctx.MenuCamera = cam.AddComponent<Camera>();
        ctx.MenuCamera.FarClip = 900f;
        ctx.MenuOrbit = cam.AddComponent<MenuCameraOrbit>();
    }

    public static void Wire(SceneContext ctx)
    {
        if (ctx.MenuOrbit != null)
        {
            ctx.MenuOrbit.Target = ctx.Raft?.Transform;
        }
    }

    private static GameObject CreateOcean(Transform parent)
    {
        var ocean = new GameObject("Ocean", parent) { Layer = SceneLayers.Water };
        var material = new Material("Ocean", Shaders.Water) { Color = new Color32(255, 255, 255) };
        material.SetTexture(Shaders.MainTex, WaterTextures.Main);
        material.SetTexture(Shaders.DetailAlbedoMap, WaterTextures.Detail);
        material.SetTextureScale(Shaders.MainTex, Vector2.One);
        material.SetTextureScale(Shaders.DetailAlbedoMap, new Vector2(2f, 2f));

        // Cells and reach for quality 0, 1, 2: the low grid ends nearer, inside its shorter fog.
        (int Cells, float Radius)[] levels = [(64, OceanRadius * 0.6f), (112, OceanRadius * 0.85f), (160, OceanRadius)];
        var grids = new Mesh[levels.Length];
        var steps = new float[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            grids[i] = OceanMesh.Build("Ocean" + i, levels[i].Cells, levels[i].Radius);
            steps[i] = OceanMesh.CentralStep(levels[i].Cells, levels[i].Radius);
        }

        ocean.AddComponent<MeshRenderer>().Material = material;
        var surface = ocean.AddComponent<OceanSurface>();
        surface.Grids = grids;
        surface.Steps = steps;
        ocean.AddComponent<WaterOffset>();
        return ocean;
    }
}
