using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>The shark, the first-person hands and the small pieces of hook and rod.</summary>
internal static class CreatureModels
{
    public static void Register(Dictionary<string, Func<Mesh>> all)
    {
        all["shark"] = () => MeshBuilder.Make("shark", Shark);
        all["hands"] = () => MeshBuilder.Make("hands", Hands);
        all["rope_segment"] = () => MeshBuilder.Make("rope_segment", b => b.Cylinder(Vector3.Zero, Vector3.UnitZ, 0.012f, 5, Palette.Rope));
        all["fish_bobber"] = () => MeshBuilder.Make("fish_bobber", Bobber);
    }

    /// <summary>A 3 m shark swimming along +Z, its nose at z = 1.5 and its belly near y = -0.3.</summary>
    private static void Shark(MeshBuilder b)
    {
        static Color32 Skin(Vector3 p) => p.Y > -0.04f ? MeshBuilder.Vary(Palette.SharkTop, (int)(p.Z * 10f), 0.04f) : Palette.SharkBelly;

        ReadOnlySpan<(Vector3, float, float)> st =
        [
            (new Vector3(0f, 0.02f, -1.2f), 0.035f, 0.05f),
            (new Vector3(0f, 0.0f, -0.85f), 0.09f, 0.12f),
            (new Vector3(0f, -0.01f, -0.35f), 0.24f, 0.26f),
            (new Vector3(0f, -0.01f, 0.2f), 0.3f, 0.31f),
            (new Vector3(0f, -0.02f, 0.75f), 0.26f, 0.25f),
            (new Vector3(0f, -0.04f, 1.15f), 0.17f, 0.15f),
            (new Vector3(0f, -0.06f, 1.42f), 0.07f, 0.06f),
            (new Vector3(0f, -0.07f, 1.5f), 0f, 0f),
        ];
        b.Loft(st, 8, Skin);

        Color32 fin = Palette.SharkTop;
        Color32 finDark = MeshBuilder.Vary(Palette.SharkTop, 9, 0.15f);

        // Dorsal fin (in the YZ plane).
        b.With(MeshBuilder.Place(Vector3.Zero, 0f, -90f), () =>
        {
            ToolModels.Extrude(b, [new(0.35f, 0.25f), new(-0.1f, 0.62f), new(-0.3f, 0.72f), new(-0.15f, 0.25f)], 0.05f, fin, finDark);
            // Tail: upper and lower lobes.
            ToolModels.Extrude(b, [new(-1.15f, 0f), new(-1.1f, 0.05f), new(-1.38f, 0.55f), new(-1.55f, 0.58f)], 0.04f, fin, finDark);
            ToolModels.Extrude(b, [new(-1.1f, 0f), new(-1.15f, -0.02f), new(-1.45f, -0.36f), new(-1.34f, -0.34f)], 0.04f, fin, finDark);
        });

        // Pectoral fins, swept back and down.
        for (int s = -1; s <= 1; s += 2)
        {
            var root0 = new Vector3(s * 0.22f, -0.15f, 0.55f);
            var root1 = new Vector3(s * 0.24f, -0.14f, 0.25f);
            var tip = new Vector3(s * 0.75f, -0.38f, 0.05f);
            if (s > 0)
            {
                b.Triangle(root0, root1, tip, fin, doubleSided: true);
            }
            else
            {
                b.Triangle(root0, tip, root1, fin, doubleSided: true);
            }

            b.Box(new Vector3(s * 0.17f, 0.04f, 1.12f), new Vector3(0.03f, 0.045f, 0.06f), Palette.Black);
            for (int g = 0; g < 3; g++)
            {
                b.Box(new Vector3(s * 0.255f, -0.04f, 0.78f - (g * 0.07f)), new Vector3(0.02f, 0.14f, 0.012f), finDark);
            }
        }

        // The mouth, a dark wedge under the snout.
        b.Box(new Vector3(0f, -0.17f, 1.17f), new Vector3(0.22f, 0.03f, 0.16f), Palette.Black, -8f);
        b.Box(new Vector3(0f, -0.15f, 1.17f), new Vector3(0.2f, 0.012f, 0.15f), Palette.White, -8f);
    }

    /// <summary>
    /// Two forearms reaching from below the view towards the hands anchor: the right hand grips at the
    /// origin (fist round the Y axis), the left steadies from the lower left.
    /// </summary>
    private static void Hands(MeshBuilder b)
    {
        Arm(b, new Vector3(0f, 0f, 0f), new Vector3(0.16f, -0.26f, -0.42f), right: true);
        Arm(b, new Vector3(-0.3f, -0.1f, 0.04f), new Vector3(-0.4f, -0.34f, -0.4f), right: false);
    }

    private static void Arm(MeshBuilder b, Vector3 hand, Vector3 elbow, bool right)
    {
        Vector3 wrist = hand + (Vector3.Normalize(elbow - hand) * 0.07f);
        b.Cylinder(wrist, elbow, 0.036f, 0.048f, 6, Palette.Skin);
        Vector3 cuff = Vector3.Lerp(wrist, elbow, 0.7f);
        b.Cylinder(cuff, elbow + (Vector3.Normalize(elbow - hand) * 0.06f), 0.05f, 0.055f, 6, Palette.Sleeve);

        // A fist closed round the grip: palm block, knuckles and a thumb across.
        float side = right ? 1f : -1f;
        b.Box(hand + new Vector3(side * 0.01f, 0f, -0.01f), new Vector3(0.075f, 0.085f, 0.07f), Palette.Skin);
        for (int f = 0; f < 4; f++)
        {
            b.Box(hand + new Vector3(-side * 0.035f, 0.03f - (f * 0.021f), 0.015f), new Vector3(0.03f, 0.019f, 0.05f), MeshBuilder.Vary(Palette.SkinDark, f, 0.04f));
        }

        b.Box(hand + new Vector3(-side * 0.01f, 0.045f, 0.03f), new Vector3(0.05f, 0.02f, 0.025f), Palette.SkinDark, 0f, 0f, side * 20f);
    }

    private static void Bobber(MeshBuilder b)
    {
        b.Ball(Vector3.Zero, new Vector3(0.035f), 8, 6, Palette.BobberRed, p => p.Y < 0f ? Palette.White : Palette.BobberRed);
        b.Cylinder(new Vector3(0f, 0.03f, 0f), new Vector3(0f, 0.09f, 0f), 0.005f, 4, Palette.BobberRed);
        b.Cylinder(new Vector3(0f, -0.03f, 0f), new Vector3(0f, -0.05f, 0f), 0.004f, 4, Palette.MetalDark);
    }
}
