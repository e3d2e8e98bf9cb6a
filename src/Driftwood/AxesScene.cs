using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood;

/// <summary>
/// A camera at the origin looking along +Z at a red cube on +X, a blue one on -X and a green
/// one on +Y, so a screenshot shows whether the world is drawn the right way round; and a UI
/// corner: a white panel with dark Cyrillic text, and a quarter radial fill of a magenta square.
/// </summary>
internal static class AxesScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        var cam = new GameObject("Camera");
        cam.AddComponent<Camera>();
        new GameObject("Sun").AddComponent<Sun>().FollowsSky = false;
        RenderSettings.SkyTime = 0.5f;
        Mesh cube = Cube();
        Cube("Right", cube, new Vector3(3f, 0f, 10f), new Color32(230, 30, 30));
        Cube("Left", cube, new Vector3(-3f, 0f, 10f), new Color32(30, 30, 230));
        Cube("Up", cube, new Vector3(0f, 3f, 10f), new Color32(30, 200, 30));

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Image panel = Box("Panel", canvas.Transform, new Vector2(40f, 40f), new Vector2(400f, 80f));
        panel.CornerRadius = 12f;
        var label = new GameObject("Label", panel.Transform);
        label.AddComponent<RectTransform>().Stretch();
        Text text = label.AddComponent<Text>();
        text.Value = "Плот и море";
        text.FontSize = 40f;
        text.Color = new Color32(20, 20, 20);
        Image pie = Box("Pie", canvas.Transform, new Vector2(1080f, 40f), new Vector2(160f, 160f));
        pie.Color = new Color32(230, 0, 230);
        pie.FillMethod = FillMethod.Radial360;
        pie.FillAmount = 0.25f;
    }

    private static Image Box(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.Anchor = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return go.AddComponent<Image>();
    }

    private static void Cube(string name, Mesh mesh, Vector3 position, Color32 color)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(name, Shaders.Unlit) { Color = color };
    }

    private static Mesh Cube()
    {
        var v = new List<Vector3>();
        var idx = new List<int>();
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = new Vector3(axis == 0 ? sign : 0, axis == 1 ? sign : 0, axis == 2 ? sign : 0);
                Vector3 u = axis == 0 ? Vector3.UnitY : Vector3.UnitX;
                Vector3 w = Vector3.Cross(n, u);
                int b = v.Count;
                v.Add(n - u - w);
                v.Add(n + u - w);
                v.Add(n + u + w);
                v.Add(n - u + w);
                idx.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
            }
        }

        return new Mesh("AxisCube", [.. v], [.. idx]);
    }
}
