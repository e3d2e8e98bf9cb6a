/*
 * Builds the meshes of the hand tools, and of the thrown hook's rope, from simple solids. Register
 * puts one factory per tool into the caller's table, and a tool's geometry is only worked out when
 * its factory is called. Each factory has MeshBuilder.Make run one of the private methods, which
 * adds its parts to the builder it is given. Flat blades go through Extrude, which turns a 2D
 * outline into a solid. Parts are placed by plain coordinates that must agree with their
 * neighbours, so moving one usually means moving those it touches.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>Hand tools. The grip is at the origin, the handle runs along +Y, the working end is up and faces +X.</summary>
internal static class ToolModels
{
    /// <summary>
    /// Assigning by key replaces an entry of the same name instead of throwing, so the last
    /// registration wins.
    /// </summary>
    public static void Register(Dictionary<string, Func<Mesh>> all)
    {
        all["hook"] = () => MeshBuilder.Make("hook", Hook);
        all["hammer"] = () => MeshBuilder.Make("hammer", Hammer);
        all["axe"] = () => MeshBuilder.Make("axe", Axe);
        all["fishing_rod"] = () => MeshBuilder.Make("fishing_rod", FishingRod);
        all["spear"] = () => MeshBuilder.Make("spear", Spear);
        all["hook_rope"] = () => MeshBuilder.Make("hook_rope", HookRope);
    }

    /// <summary>An outline in the XY plane (convex, or star-shaped round its first corner), extruded to <paramref name="thickness"/> about z = 0.</summary>
    public static void Extrude(MeshBuilder b, ReadOnlySpan<Vector2> outline, float thickness, Color32 face, Color32 side)
    {
        float hz = thickness / 2f;
        int n = outline.Length;
        var front = new Vector3[n];
        var back = new Vector3[n];
        // For five corners the back takes them in the order 0, 4, 3, 2, 1. The remainder is needed
        // for i = 0, where n - i is n, one past the end.
        for (int i = 0; i < n; i++)
        {
            front[i] = new Vector3(outline[i].X, outline[i].Y, hz);
            // Reversed but starting from the same corner, so a star-shaped outline fans out alike on both faces.
            back[i] = new Vector3(outline[(n - i) % n].X, outline[(n - i) % n].Y, -hz);
        }

        b.Polygon(front, face);
        b.Polygon(back, face);
        for (int i = 0; i < n; i++)
        {
            // The remainder closes the outline: the last wall runs from the final corner back to
            // corner 0.
            Vector2 p = outline[i], q = outline[(i + 1) % n];
            b.Quad(new Vector3(p.X, p.Y, -hz), new Vector3(q.X, q.Y, -hz), new Vector3(q.X, q.Y, hz), new Vector3(p.X, p.Y, hz), side);
        }
    }

    private static void Hook(MeshBuilder b)
    {
        b.Cylinder(new Vector3(0f, -0.1f, 0f), new Vector3(0f, 0.3f, 0f), 0.018f, 6, Palette.Metal);
        // The wrap's radius of 0.026 leaves it 0.008 proud of the 0.018 shaft, so it is not hidden
        // inside.
        b.Cylinder(new Vector3(0f, -0.06f, 0f), new Vector3(0f, 0.1f, 0f), 0.026f, 6, Palette.Rope);
        b.Torus(new Vector3(0f, -0.12f, 0f), 0.03f, 0.009f, 8, 4, Palette.MetalDark);
        b.Cylinder(new Vector3(0f, 0.3f, 0f), new Vector3(0f, 0.34f, 0f), 0.026f, 0.01f, 6, Palette.Metal);
        for (int i = 0; i < 3; i++)
        {
            // Three claws a third of a turn apart, the whole set turned by 0.3 radians, about 17
            // degrees.
            float a = (MathF.Tau * i / 3f) + 0.3f;
            var out1 = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var p0 = new Vector3(0f, 0.3f, 0f);
            // Measured from the shaft's axis and the grip, the claw goes out to 0.06 at height
            // 0.335, to 0.11 at 0.3, drops to 0.23, then comes in to 0.085 at 0.19, so the point
            // aims back down towards the grip. Each piece starts where the last one ended, which
            // keeps the claw unbroken.
            Vector3 p1 = p0 + (out1 * 0.06f) + new Vector3(0f, 0.035f, 0f);
            Vector3 p2 = p0 + (out1 * 0.11f) + new Vector3(0f, 0.0f, 0f);
            Vector3 p3 = p0 + (out1 * 0.11f) + new Vector3(0f, -0.07f, 0f);
            Vector3 tip = p0 + (out1 * 0.085f) + new Vector3(0f, -0.11f, 0f);
            b.Cylinder(p0, p1, 0.014f, 5, Palette.Metal);
            b.Cylinder(p1, p2, 0.014f, 5, Palette.Metal);
            b.Cylinder(p2, p3, 0.013f, 5, Palette.Metal);
            b.Cylinder(p3, tip, 0.013f, 0f, 5, Palette.MetalDark);
        }
    }

    /// <summary>
    /// The thrown hook's rope: 2 units long along Y and 1 unit thick, stretched to length and
    /// thinned to a rope's width where it is used. Texture V runs along it, U round it.
    /// </summary>
    private static void HookRope(MeshBuilder b)
    {
        // The width of 1 is measured from corner to corner; across two opposite flats the
        // six-sided tube is about 0.87. It has no end caps.
        const int sides = 6;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var p0 = new Vector3(MathF.Cos(a0) * 0.5f, 0f, MathF.Sin(a0) * 0.5f);
            var p1 = new Vector3(MathF.Cos(a1) * 0.5f, 0f, MathF.Sin(a1) * 0.5f);
            var up = new Vector3(0f, 1f, 0f);
            // Y runs from -1 to 1, so a rope of length L needs a Y scale of L / 2, for example 3
            // for 6 units. The corners go up first and then round, which makes the wall face
            // outwards, and p1 - p0 points the texture's U round the rope.
            b.Polygon([p0 - up, p0 + up, p1 + up, p1 - up], Palette.Rope, p1 - p0);
        }
    }

    private static void Hammer(MeshBuilder b)
    {
        b.Cylinder(new Vector3(0f, -0.16f, 0f), new Vector3(0f, 0.28f, 0f), 0.02f, 0.017f, 6, Palette.Plank);
        b.Cylinder(new Vector3(0f, -0.16f, 0f), new Vector3(0f, -0.02f, 0f), 0.024f, 6, Palette.SailStripe);
        // The head spans x from -0.06 to 0.06. The striking face carries on from the -X end and
        // the claw from the +X end, so a change of width must move both.
        b.Box(new Vector3(0f, 0.28f, 0f), new Vector3(0.12f, 0.06f, 0.06f), Palette.Metal);
        b.Cylinder(new Vector3(-0.06f, 0.28f, 0f), new Vector3(-0.11f, 0.28f, 0f), 0.035f, 8, Palette.Metal);
        b.Cylinder(new Vector3(-0.11f, 0.28f, 0f), new Vector3(-0.12f, 0.28f, 0f), 0.035f, 0.03f, 8, Palette.White);

        // The claw: two tapered prongs curling back.
        for (int s = -1; s <= 1; s += 2)
        {
            // The prongs' centres are 0.024 apart. With a radius of 0.02 they merge at the root,
            // and at 0.004 they leave a gap of 0.016 at the tips.
            var root = new Vector3(0.06f, 0.28f, s * 0.012f);
            b.Cylinder(root, root + new Vector3(0.06f, -0.025f, 0f), 0.02f, 0.012f, 5, Palette.MetalDark);
            b.Cylinder(root + new Vector3(0.06f, -0.025f, 0f), root + new Vector3(0.09f, -0.06f, 0f), 0.012f, 0.004f, 5, Palette.MetalDark);
        }
    }

    private static void Axe(MeshBuilder b)
    {
        b.Cylinder(new Vector3(0f, -0.18f, 0f), new Vector3(0f, 0.34f, 0f), 0.021f, 0.018f, 6, Palette.Plank);
        b.Cylinder(new Vector3(0f, -0.18f, 0f), new Vector3(0f, -0.04f, 0f), 0.025f, 6, Palette.Rope);
        b.Box(new Vector3(0f, 0.29f, 0f), new Vector3(0.06f, 0.08f, 0.05f), Palette.MetalDark);
        // The blade starts at x = 0.03, exactly where the 0.06 wide head block ends.
        Extrude(b, [new(0.03f, 0.26f), new(0.13f, 0.2f), new(0.15f, 0.29f), new(0.13f, 0.38f), new(0.03f, 0.32f)], 0.022f, Palette.Metal, Palette.MetalDark);
        // The cutting edge overlaps the blade from x = 0.12. Being 0.026 thick against 0.022, it
        // stands 0.002 proud on each face, so the two surfaces do not lie in one plane and
        // flicker.
        Extrude(b, [new(0.12f, 0.205f), new(0.135f, 0.2f), new(0.155f, 0.29f), new(0.135f, 0.38f), new(0.12f, 0.372f)], 0.026f, Palette.White, Palette.Metal);
    }

    private static void FishingRod(MeshBuilder b)
    {
        b.Cylinder(new Vector3(0f, -0.3f, 0f), new Vector3(0f, 0.1f, 0f), 0.03f, 0.024f, 6, Palette.PlankLight);
        b.Cylinder(new Vector3(0f, 0.1f, 0f), new Vector3(0f, 1.5f, 0f), 0.017f, 0.006f, 5, Palette.Beam);
        b.Cylinder(new Vector3(0f, 1.38f, 0f), new Vector3(0f, 1.5f, 0f), 0.007f, 0.004f, 5, Palette.BobberRed);

        // The reel sits under the rod, in front of the grip.
        b.Cylinder(new Vector3(0f, 0.02f, 0f), new Vector3(0f, 0.02f, 0.06f), 0.01f, 4, Palette.MetalDark);
        b.Cylinder(new Vector3(-0.025f, 0.02f, 0.08f), new Vector3(0.025f, 0.02f, 0.08f), 0.055f, 8, Palette.MetalDark);
        b.Cylinder(new Vector3(-0.026f, 0.02f, 0.08f), new Vector3(0.026f, 0.02f, 0.08f), 0.042f, 8, Palette.White, caps: false);
        b.Box(new Vector3(0.035f, 0.05f, 0.08f), new Vector3(0.012f, 0.07f, 0.012f), Palette.Metal);
        for (int i = 0; i < 4; i++)
        {
            // The rings sit at heights 0.35, 0.65, 0.95 and 1.25, offset towards +Z, the side the
            // reel is on.
            float y = 0.35f + (i * 0.3f);
            b.Torus(new Vector3(0f, y, 0.025f), 0.01f, 0.003f, 6, 3, Palette.Metal);
        }
    }

    private static void Spear(MeshBuilder b)
    {
        b.Cylinder(new Vector3(0f, -0.7f, 0f), new Vector3(0f, 1.3f, 0f), 0.026f, 6, Palette.Plank);
        b.Cylinder(new Vector3(0f, 1.22f, 0f), new Vector3(0f, 1.32f, 0f), 0.028f, 6, Palette.Rope);
        b.Cylinder(new Vector3(0f, -0.1f, 0f), new Vector3(0f, 0.1f, 0f), 0.027f, 6, Palette.RopeDark);
        // The head's lowest corner, at 1.28, is sunk 0.02 into the shaft, which ends at 1.3, and
        // the rope binding from 1.22 to 1.32 covers the joint.
        Extrude(b, [new(0f, 1.28f), new(0.07f, 1.38f), new(0.03f, 1.55f), new(0f, 1.62f), new(-0.03f, 1.55f), new(-0.07f, 1.38f)], 0.025f, Palette.Metal, Palette.MetalDark);
    }
}
