/*
 * Registers functions that build the shark, a rope segment and a bobber; nothing is modelled until
 * a caller invokes a stored function. The shark is written in one coordinate frame and split at
 * TailJoint, with SharkBody drawing what lies forward of it and SharkTail what lies behind.
 * SharkTail shifts its part so the joint lands on the origin, where a turn of the mesh swings the
 * tail. Both halves share Skin and the same fin shades so that they match at the seam.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>The shark in two pieces (so its tail can beat) and whole, and the small pieces of hook and rod.</summary>
internal static class CreatureModels
{
    /// <summary>Where the shark's tail turns, along its length (the body model runs along +Z).</summary>
    public const float TailJoint = -0.85f;

    public static void Register(Dictionary<string, Func<Mesh>> all)
    {
        all["shark_body"] = () => MeshBuilder.Make("shark_body", SharkBody);
        all["shark_tail"] = () => MeshBuilder.Make("shark_tail", SharkTail);
        all["shark"] = () => MeshBuilder.Make("shark", b =>
        {
            SharkBody(b);
            // SharkTail moves its geometry by +0.85 along Z and this −0.85 undoes it, which relies
            // on nested With calls combining. The far end of the stock is at z = −0.35 in
            // shark_tail and back at −1.2 here.
            b.With(Matrix4x4.CreateTranslation(0f, 0f, TailJoint), () => SharkTail(b));
        });
        all["rope_segment"] = () => MeshBuilder.Make("rope_segment", b => b.Cylinder(Vector3.Zero, Vector3.UnitZ, 0.012f, 5, Palette.Rope));
        all["fish_bobber"] = () => MeshBuilder.Make("fish_bobber", Bobber);
    }

    /// <summary>
    /// The seed is Z in tenths, truncated: z from 0.7 up to 0.8 gives 7, while everything between
    /// −0.1 and 0.1 shares 0.
    /// </summary>
    private static Color32 Skin(Vector3 p) => p.Y > -0.04f ? MeshBuilder.Vary(Palette.SharkTop, (int)(p.Z * 10f), 0.04f) : Palette.SharkBelly;

    /// <summary>Head, body, dorsal and pectoral fins: the shark from the tail joint forward, nose at z = 1.5.</summary>
    private static void SharkBody(MeshBuilder b)
    {
        // The first station must keep the position and radii of the tail loft's last one (0.09 by
        // 0.12), or a step shows at the joint. The zero radii at the end close the nose to a
        // point.
        ReadOnlySpan<(Vector3, float, float)> st =
        [
            (new Vector3(0f, 0.0f, TailJoint), 0.09f, 0.12f),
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

        // The dorsal fin, tall enough to cut the surface while the body swims under it.
        b.With(MeshBuilder.Place(Vector3.Zero, 0f, -90f), () =>
            ToolModels.Extrude(b, [new(0.35f, 0.25f), new(-0.1f, 0.7f), new(-0.32f, 0.82f), new(-0.15f, 0.25f)], 0.05f, fin, finDark));

        for (int s = -1; s <= 1; s += 2)
        {
            var root0 = new Vector3(s * 0.22f, -0.15f, 0.55f);
            var root1 = new Vector3(s * 0.24f, -0.14f, 0.25f);
            var tip = new Vector3(s * 0.75f, -0.38f, 0.05f);
            // Mirroring X reverses a triangle's winding, so the left fin swaps its last two
            // corners to match the right.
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

        b.Box(new Vector3(0f, -0.17f, 1.17f), new Vector3(0.22f, 0.03f, 0.16f), Palette.Black, -8f);
        b.Box(new Vector3(0f, -0.15f, 1.17f), new Vector3(0.2f, 0.012f, 0.15f), Palette.White, -8f);
    }

    /// <summary>The tail stock and both lobes, its joint at the origin, reaching back along −Z.</summary>
    private static void SharkTail(MeshBuilder b)
    {
        b.With(Matrix4x4.CreateTranslation(0f, 0f, -TailJoint), () =>
        {
            ReadOnlySpan<(Vector3, float, float)> st =
            [
                (new Vector3(0f, 0.02f, -1.2f), 0.035f, 0.05f),
                (new Vector3(0f, 0.0f, TailJoint), 0.09f, 0.12f),
            ];
            b.Loft(st, 8, Skin);
            Color32 fin = Palette.SharkTop;
            Color32 finDark = MeshBuilder.Vary(Palette.SharkTop, 9, 0.15f);
            // Outlines are drawn in X and Y; the yaw of −90 turns their +X to the body's +Z, so x
            // = −1.15 lands at z = −1.15, near the end of the stock.
            b.With(MeshBuilder.Place(Vector3.Zero, 0f, -90f), () =>
            {
                ToolModels.Extrude(b, [new(-1.15f, 0f), new(-1.1f, 0.05f), new(-1.38f, 0.55f), new(-1.55f, 0.58f)], 0.04f, fin, finDark);
                ToolModels.Extrude(b, [new(-1.1f, 0f), new(-1.15f, -0.02f), new(-1.45f, -0.36f), new(-1.34f, -0.34f)], 0.04f, fin, finDark);
            });
        });
    }

    private static void Bobber(MeshBuilder b)
    {
        b.Ball(Vector3.Zero, new Vector3(0.035f), 8, 6, Palette.BobberRed, p => p.Y < 0f ? Palette.White : Palette.BobberRed);
        // Both stems start 0.03 from the centre, inside the ball's 0.035 radius, so no gap shows.
        b.Cylinder(new Vector3(0f, 0.03f, 0f), new Vector3(0f, 0.09f, 0f), 0.005f, 4, Palette.BobberRed);
        b.Cylinder(new Vector3(0f, -0.03f, 0f), new Vector3(0f, -0.05f, 0f), 0.004f, 4, Palette.MetalDark);
    }
}
