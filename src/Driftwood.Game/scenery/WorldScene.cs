/*
 * Builds the sky settings, sun, ocean and menu camera under one inactive root, and returns the
 * parts that later code needs. Wire comes second, because it takes the raft from the building's
 * parts. It must also run before the root is switched on: the orbit places its camera as it is
 * enabled, and without a target it circles the world origin.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>The ocean, sky, sun and the camera that circles the raft behind the menu.</summary>
public static class WorldScene
{
    /// <summary>
    /// Reach of the finest grid. The factors below give 312, 442 and 520, so the two larger grids
    /// end beyond the fog's end of 430 set in Create.
    /// </summary>
    private const float OceanRadius = 520f;

    public static WorldParts Create(SceneRoots roots)
    {
        GameObject world = roots.Root("World");

        RenderSettings.FogColor = new Color32(186, 222, 236);
        RenderSettings.FogStart = 70f;
        RenderSettings.FogEnd = 430f;
        RenderSettings.AmbientColor = new Color32(138, 156, 176);

        var sunObject = new GameObject("Sun", world.Transform);
        Sun sun = sunObject.AddComponent<Sun>();
        sun.Color = new Color32(255, 246, 222);
        sunObject.Transform.Rotation = Rotation.Euler(50f, -30f, 0f);

        GameObject ocean = CreateOcean(world.Transform);

        var cam = new GameObject("MenuCamera", world.Transform);
        Camera menuCamera = cam.AddComponent<Camera>();
        menuCamera.FarClip = 900f;
        MenuCameraOrbit orbit = cam.AddComponent<MenuCameraOrbit>();
        return new WorldParts { Sun = sun, Ocean = ocean, MenuCamera = menuCamera, MenuOrbit = orbit };
    }

    public static void Wire(WorldParts world, BuildingParts building)
    {
        world.MenuOrbit.Target = building.Raft.Transform;

        // The drawn sea lies where the physics has its surface.
        world.Ocean.GetComponent<OceanSurface>()!.Height = WaterVolume.SurfaceHeight;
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
            // Mesh and step come from the same cells and radius and share the quality level as
            // index; OceanSurface moves the grid by that step, so a mismatch would make the waves
            // swim.
            grids[i] = OceanMesh.Build("Ocean" + i, levels[i].Cells, levels[i].Radius);
            steps[i] = OceanMesh.CentralStep(levels[i].Cells, levels[i].Radius);
        }

        // The mesh is left unset, since OceanSurface assigns the current quality's grid in
        // LateUpdate. WaterOffset needs the material in place by its Start, where it clones it.
        ocean.AddComponent<MeshRenderer>().Material = material;
        var surface = ocean.AddComponent<OceanSurface>();
        surface.Grids = grids;
        surface.Steps = steps;
        ocean.AddComponent<WaterOffset>();
        return ocean;
    }
}
