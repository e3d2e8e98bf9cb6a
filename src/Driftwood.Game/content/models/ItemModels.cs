/*
 * Registers functions that build hand-held items and raft devices, each run only when its mesh is
 * asked for, plus Unknown, which builds a crate under whatever name it is given. Variants share
 * one method and differ by argument, such as the dry and filled cups or the raw and grilled fish.
 * Frond and Rock are also used by DebrisModels, which lends Crate and Bottle in return. Most parts
 * overlap or stand slightly proud of each other on purpose, so check the neighbouring numbers
 * before moving one.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>Cook tools, devices, resources, components and food. Small items are centred on the origin; devices stand on y = 0.</summary>
internal static class ItemModels
{
    public static void Register(Dictionary<string, Func<Mesh>> all)
    {
        all["plastic_cup"] = () => MeshBuilder.Make("plastic_cup", b => Cup(b, null));
        all["plastic_cup_water"] = () => MeshBuilder.Make("plastic_cup_water", b => Cup(b, Palette.SeaWater));
        all["plastic_cup_fresh"] = () => MeshBuilder.Make("plastic_cup_fresh", b => Cup(b, Palette.FreshWater));
        all["grill"] = () => MeshBuilder.Make("grill", Grill);
        all["purifier"] = () => MeshBuilder.Make("purifier", Purifier);
        all["net"] = () => MeshBuilder.Make("net", Net);
        all["raw_fish"] = () => MeshBuilder.Make("raw_fish", b => Fish(b, grilled: false));
        all["grilled_fish"] = () => MeshBuilder.Make("grilled_fish", b => Fish(b, grilled: true));
        all["plank"] = () => MeshBuilder.Make("plank", Plank);
        all["plastic"] = () => MeshBuilder.Make("plastic", Plastic);
        all["scrap"] = () => MeshBuilder.Make("scrap", Scrap);
        // The frond grows from its root, so it is moved back by about half its length of 0.75 to
        // span −0.35 to 0.4.
        all["palm_leaf"] = () => MeshBuilder.Make("palm_leaf", b => Frond(b, Matrix4x4.CreateTranslation(-0.35f, 0f, 0f), 0.75f, 0));
        all["stone"] = () => MeshBuilder.Make("stone", b => Rock(b, Vector3.Zero, 0.1f, 5, Palette.Stone));
        all["rope"] = () => MeshBuilder.Make("rope", Rope);
        all["nail"] = () => MeshBuilder.Make("nail", Nail);
        all["hinge"] = () => MeshBuilder.Make("hinge", Hinge);
        all["metal_ingot"] = () => MeshBuilder.Make("metal_ingot", Ingot);
    }

    /// <summary>The stand-in for a name nobody registered: a small crate.</summary>
    public static Mesh Unknown(string name) => MeshBuilder.Make(name, b => DebrisModels.Crate(b, Vector3.Zero, 0.3f, 0f));

    /// <summary>An open cup, optionally holding water; centred on the origin.</summary>
    private static void Cup(MeshBuilder b, Color32? water)
    {
        const int sides = 10;
        const float r0 = 0.034f, r1 = 0.046f, h = 0.11f;
        var bottom = new Vector3(0f, -h / 2f, 0f);
        var top = new Vector3(0f, h / 2f, 0f);
        Color32 outside = Palette.PlasticWhite;
        Color32 inside = MeshBuilder.Vary(Palette.PlasticBlue, 1, 0f);
        // The wall is left open because the mouth must stay open and the underside is a separate
        // polygon. Wall, floor, rim and water all use the same side count so that their corners
        // line up.
        b.Cylinder(bottom, top, r0, r1, sides, outside, caps: false);
        // One buffer serves in turn as the bottom outline, the inner floor and the water surface,
        // so each polygon must be emitted before the next loop overwrites it.
        Span<Vector3> ring = stackalloc Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            ring[i] = bottom + (dir * r0);
        }

        // Bottom seen from below, and the inside of the wall seen from within.
        Span<Vector3> under = stackalloc Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            under[i] = ring[i];
        }

        // Rising angles from X towards Z wind this polygon to face down.
        b.Polygon(under, outside);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            // The corners are ordered so the quad faces the axis, and the factor 0.96 sets it
            // inside the outer wall to give the cup some thickness.
            b.Quad(bottom + (d0 * r0 * 0.96f), bottom + (d1 * r0 * 0.96f), top + (d1 * r1 * 0.96f), top + (d0 * r1 * 0.96f), inside);
        }

        for (int i = 0; i < sides; i++)
        {
            // Filling the buffer from the back reverses the winding, so the floor faces up; i = 0
            // goes to slot 9. It lies 0.004 above the underside.
            ring[sides - 1 - i] = bottom + new Vector3(0f, 0.004f, 0f) + (new Vector3(MathF.Cos(MathF.Tau * i / sides), 0f, MathF.Sin(MathF.Tau * i / sides)) * r0 * 0.95f);
        }

        b.Polygon(ring, inside);
        b.Torus(top, r1, 0.004f, sides, 3, Palette.White);
        // The cup widens upwards, so the band's radii are interpolated at 45% and 62% of the
        // height and then enlarged by 0.002: about 0.0414 below and 0.0434 above.
        b.Cylinder(bottom + new Vector3(0f, h * 0.45f, 0f), bottom + new Vector3(0f, h * 0.62f, 0f), r0 + ((r1 - r0) * 0.45f) + 0.002f, r0 + ((r1 - r0) * 0.62f) + 0.002f, sides, Palette.PlasticBlue, caps: false);

        // A null colour means a dry cup and skips the surface.
        if (water is Color32 w)
        {
            float level = 0.72f;
            // At 72% of the height the wall radius is about 0.0426; 0.95 of that stays just within
            // the inner wall's 0.96, so the water does not poke through.
            float r = (r0 + ((r1 - r0) * level)) * 0.95f;
            for (int i = 0; i < sides; i++)
            {
                // Counting the angle down turns the surface to face up, like the floor.
                float a = MathF.Tau * (sides - 1 - i) / sides;
                ring[i] = bottom + new Vector3(MathF.Cos(a) * r, h * level, MathF.Sin(a) * r);
            }

            b.Polygon(ring, w);
        }
    }

    private static void Grill(MeshBuilder b)
    {
        const float w = 0.62f, d = 0.4f, y0 = 0.36f, depth = 0.16f;
        for (int i = -1; i <= 1; i += 2)
        {
            for (int k = -1; k <= 1; k += 2)
            {
                // Feet stand wider than the tops, which splays the legs, and the extra 0.02 of
                // height takes each top through the tray's floor.
                b.Cylinder(new Vector3(i * 0.26f, 0f, k * 0.16f), new Vector3(i * 0.24f, y0 + 0.02f, k * 0.15f), 0.02f, 5, Palette.Iron);
            }
        }

        // An open tray: bottom and four walls.
        b.Box(new Vector3(0f, y0 + 0.01f, 0f), new Vector3(w, 0.02f, d), Palette.Iron);
        // Each wall is moved in by half its thickness of 0.02, so the outer faces stay on the w by
        // d outline.
        b.Box(new Vector3(0f, y0 + (depth / 2f), (d / 2f) - 0.01f), new Vector3(w, depth, 0.02f), Palette.MetalDark);
        b.Box(new Vector3(0f, y0 + (depth / 2f), (-d / 2f) + 0.01f), new Vector3(w, depth, 0.02f), Palette.MetalDark);
        b.Box(new Vector3((w / 2f) - 0.01f, y0 + (depth / 2f), 0f), new Vector3(0.02f, depth, d), Palette.MetalDark);
        b.Box(new Vector3((-w / 2f) + 0.01f, y0 + (depth / 2f), 0f), new Vector3(0.02f, depth, d), Palette.MetalDark);

        // Firewood and embers under the grate.
        b.Box(new Vector3(0f, y0 + 0.04f, 0f), new Vector3(w - 0.06f, 0.03f, d - 0.06f), Palette.Coal);
        for (int i = 0; i < 3; i++)
        {
            // The three logs are turned by −12, 0 and 12 degrees. They sink slightly into the coal
            // below, and the embers sink into them, so no layer appears to hover.
            b.Box(new Vector3(0f, y0 + 0.07f, (i - 1) * 0.1f), new Vector3(w - 0.12f, 0.04f, 0.06f), MeshBuilder.Vary(Palette.PlankDark, 70 + i), 0f, (i - 1) * 12f);
        }

        b.Box(new Vector3(0.1f, y0 + 0.095f, 0.02f), new Vector3(0.12f, 0.02f, 0.1f), Palette.Ember);
        b.Box(new Vector3(-0.12f, y0 + 0.095f, -0.05f), new Vector3(0.1f, 0.02f, 0.08f), Palette.Ember);

        for (int i = 0; i < 7; i++)
        {
            // Seven bars make six gaps: they run from x = −0.26 to 0.26 in steps of about 0.087,
            // level with the tray's rim.
            float x = (-w / 2f) + 0.05f + (i * (w - 0.1f) / 6f);
            b.Box(new Vector3(x, y0 + depth, 0f), new Vector3(0.014f, 0.014f, d), Palette.Metal);
        }

        b.Box(new Vector3(0f, y0 + depth, 0f), new Vector3(w, 0.014f, 0.014f), Palette.Metal);

        // Stones weigh the legs down.
        for (int i = 0; i < 4; i++)
        {
            // The remainder picks the X side and the integer division the Z side: i = 0 to 3 gives
            // (−,−), (+,−), (−,+), (+,+). A stone of radius 0.07 reaches 0.049 below its centre,
            // so a height of 0.05 rests it on the ground.
            Rock(b, new Vector3(((i % 2) * 2 - 1) * 0.34f, 0.05f, ((i / 2) * 2 - 1) * 0.22f), 0.07f, 80 + i, MeshBuilder.Vary(Palette.Stone, i));
        }
    }

    private static void Purifier(MeshBuilder b)
    {
        // A plank stand over a small fire, a metal pot and a plastic dome that drips into a cup.
        for (int i = -1; i <= 1; i += 2)
        {
            for (int k = -1; k <= 1; k += 2)
            {
                b.Box(new Vector3(i * 0.2f, 0.18f, k * 0.2f), new Vector3(0.05f, 0.36f, 0.05f), Palette.Beam);
            }

            // Each rail joins the two legs on its side near their tops.
            b.Box(new Vector3(i * 0.2f, 0.33f, 0f), new Vector3(0.05f, 0.04f, 0.45f), Palette.Plank);
        }

        b.Box(new Vector3(0f, 0.03f, 0f), new Vector3(0.24f, 0.03f, 0.2f), Palette.Coal);
        b.Box(new Vector3(0f, 0.07f, 0f), new Vector3(0.2f, 0.04f, 0.05f), Palette.PlankDark, 0f, 30f);
        b.Box(new Vector3(0f, 0.07f, 0f), new Vector3(0.2f, 0.04f, 0.05f), Palette.PlankDark, 0f, -30f);
        b.Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.09f, 0.03f, 0.09f), Palette.Ember);

        // Pot, rim and dome stack along Y; the rim starts at 0.54, below the pot's top at 0.56,
        // and so hides the joint, and the dome starts where the rim ends.
        b.Cylinder(new Vector3(0f, 0.33f, 0f), new Vector3(0f, 0.56f, 0f), 0.17f, 0.18f, 10, Palette.Metal);
        b.Cylinder(new Vector3(0f, 0.54f, 0f), new Vector3(0f, 0.58f, 0f), 0.19f, 10, Palette.MetalDark);
        b.Cylinder(new Vector3(0f, 0.58f, 0f), new Vector3(0f, 0.8f, 0f), 0.18f, 0.03f, 10, Palette.PlasticBlue);

        // Spout and the cup that catches fresh water.
        b.Cylinder(new Vector3(0.02f, 0.78f, 0f), new Vector3(0.3f, 0.5f, 0f), 0.018f, 5, Palette.PlasticWhite);
        b.Cylinder(new Vector3(0.32f, 0.36f, 0f), new Vector3(0.32f, 0.46f, 0f), 0.04f, 0.05f, 8, Palette.PlasticWhite);
        // The shelf's top is at 0.36, where the cup's base is. The next box reaches from x = 0.19
        // to 0.31 and ties the shelf to the rail at 0.2.
        b.Box(new Vector3(0.32f, 0.345f, 0f), new Vector3(0.12f, 0.03f, 0.12f), Palette.Plank);
        b.Box(new Vector3(0.25f, 0.33f, 0f), new Vector3(0.12f, 0.03f, 0.05f), Palette.Plank);
    }

    /// <summary>A net hung on a foundation edge (along X at z = 0), reaching from the deck into the water.</summary>
    private static void Net(MeshBuilder b)
    {
        const float top = 0.5f, bottom = -0.9f, half = 0.7f;
        for (int i = -1; i <= 1; i += 2)
        {
            // The posts are 0.1 longer than the net, so they pass the top and bottom rails by 0.05
            // each.
            b.Box(new Vector3(i * half, (top + bottom) / 2f, 0f), new Vector3(0.09f, top - bottom + 0.1f, 0.09f), Palette.Beam);
        }

        b.Box(new Vector3(0f, top, 0f), new Vector3((2 * half) + 0.1f, 0.06f, 0.06f), Palette.PlankDark);
        b.Box(new Vector3(0f, bottom, 0f), new Vector3(2 * half, 0.04f, 0.04f), Palette.PlankDark);
        // Seven gaps need only six cords, because the posts and rails already form the borders.
        // Upright cords are 0.2 apart from x = −0.5 to 0.5, and the level ones below are also 0.2
        // apart, from y = −0.7 to 0.3.
        for (int i = 1; i < 7; i++)
        {
            float x = -half + (i * (2 * half / 7f));
            b.Box(new Vector3(x, (top + bottom) / 2f, 0f), new Vector3(0.03f, top - bottom, 0.03f), Palette.Rope);
        }

        for (int i = 1; i < 7; i++)
        {
            float y = bottom + (i * ((top - bottom) / 7f));
            b.Box(new Vector3(0f, y, 0f), new Vector3(2 * half, 0.03f, 0.03f), Palette.Rope);
        }

        for (int i = -1; i <= 1; i++)
        {
            b.Ball(new Vector3(i * 0.45f, top + 0.06f, 0f), new Vector3(0.06f), 6, 4, Palette.PlasticYellow);
        }
    }

    /// <summary>A fish along +X (head forward), centred on the origin.</summary>
    private static void Fish(MeshBuilder b, bool grilled)
    {
        Color32 Body(Vector3 p)
        {
            if (grilled)
            {
                // Adding 1 keeps the value positive for the whole fish, so the remainder test
                // works behind the origin too. Bands are about 0.045 long and every third is
                // charred: x = 0.1 gives 24, dark; x = 0 gives 22, plain. The belly below −0.01 is
                // never charred.
                int band = (int)MathF.Floor((p.X + 1f) * 22f);
                return band % 3 == 0 && p.Y > -0.01f ? Palette.GrilledDark : MeshBuilder.Vary(Palette.Grilled, band, 0.06f);
            }

            return p.Y > 0.005f ? Palette.FishTop : Palette.FishBelly;
        }

        // Stations run from tail to snout, where zero radii close the shape.
        ReadOnlySpan<(Vector3, float, float)> st =
        [
            (new Vector3(-0.16f, 0f, 0f), 0.008f, 0.02f),
            (new Vector3(-0.1f, 0.002f, 0f), 0.022f, 0.045f),
            (new Vector3(0f, 0.004f, 0f), 0.035f, 0.07f),
            (new Vector3(0.09f, 0.002f, 0f), 0.032f, 0.06f),
            (new Vector3(0.15f, -0.004f, 0f), 0.02f, 0.035f),
            (new Vector3(0.185f, -0.008f, 0f), 0f, 0f),
        ];
        b.Loft(st, 8, Body);

        Color32 fin = grilled ? Palette.GrilledDark : Palette.FishFin;
        // The third point lies forward of its neighbours and cuts the fork into the tail. All
        // three outlines run counter-clockwise in X and Y; keep that order when changing points.
        ToolModels.Extrude(b, [new(-0.15f, 0f), new(-0.25f, 0.065f), new(-0.23f, 0f), new(-0.25f, -0.065f)], 0.008f, fin, fin);
        ToolModels.Extrude(b, [new(-0.03f, 0.06f), new(0.06f, 0.06f), new(-0.05f, 0.1f)], 0.006f, fin, fin);
        ToolModels.Extrude(b, [new(-0.07f, -0.04f), new(-0.09f, -0.075f), new(0f, -0.06f)], 0.006f, fin, fin);

        Color32 eye = grilled ? Palette.PlasticWhite : Palette.Black;
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(0.125f, 0.012f, s * 0.022f), new Vector3(0.018f, 0.018f, 0.008f), eye);
        }
    }

    private static void Plank(MeshBuilder b)
    {
        b.Box(Vector3.Zero, new Vector3(0.8f, 0.045f, 0.16f), Palette.Plank);
        // The board's top is at 0.0225, and the knot and grain marks reach 0.003 or more above it,
        // so they are not lost in the surface.
        b.Box(new Vector3(0.18f, 0.024f, 0.02f), new Vector3(0.05f, 0.004f, 0.035f), Palette.PlankDark);
        b.Box(new Vector3(-0.22f, 0.024f, -0.035f), new Vector3(0.2f, 0.003f, 0.012f), Palette.PlankDark);
        b.Box(new Vector3(0.02f, 0.024f, 0.045f), new Vector3(0.26f, 0.003f, 0.01f), Palette.PlankLight);
    }

    private static void Plastic(MeshBuilder b)
    {
        // Squash values of 0.55 and 0.6 make these bottles look crushed, unlike the round ones in
        // the floating debris.
        DebrisModels.Bottle(b, MeshBuilder.Place(Vector3.Zero, 0f, 0f, 80f), Palette.PlasticBlue, 0.26f, 0.55f);
        DebrisModels.Bottle(b, MeshBuilder.Place(new Vector3(0.03f, 0.05f, 0.07f), 0f, 35f, 95f), Palette.PlasticGreen, 0.2f, 0.6f);
    }

    private static void Scrap(MeshBuilder b)
    {
        // A bent rusty sheet, a cog and a bolt.
        b.Box(new Vector3(-0.05f, 0.01f, 0f), new Vector3(0.16f, 0.012f, 0.14f), Palette.Metal, 0f, 10f, 8f);
        b.Box(new Vector3(0.07f, 0.04f, 0.01f), new Vector3(0.1f, 0.012f, 0.14f), Palette.Rust, 0f, 10f, 45f);

        var hub = new Vector3(-0.04f, 0.035f, 0.06f);
        b.Cylinder(hub, hub + new Vector3(0f, 0.022f, 0f), 0.055f, 10, Palette.MetalDark);
        b.Cylinder(hub + new Vector3(0f, 0.022f, 0f), hub + new Vector3(0f, 0.024f, 0f), 0.018f, 6, Palette.Iron);
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f;
            float r = a * Mathf.Deg2Rad;
            // A positive yaw turns +X towards −Z, hence the negative sine: at 90 degrees the tooth
            // sits at z = −0.064 and points straight out. Its inner end, at 0.051 from the centre,
            // is buried in the hub of radius 0.055.
            b.Box(hub + new Vector3(MathF.Cos(r) * 0.064f, 0.011f, -MathF.Sin(r) * 0.064f), new Vector3(0.026f, 0.022f, 0.022f), Palette.MetalDark, 0f, a);
        }

        b.Cylinder(new Vector3(0.03f, 0.03f, -0.09f), new Vector3(0.03f, 0.1f, -0.09f), 0.009f, 5, Palette.Iron);
        b.Cylinder(new Vector3(0.03f, 0.1f, -0.09f), new Vector3(0.03f, 0.115f, -0.09f), 0.022f, 6, Palette.Iron);
    }

    /// <summary>A palm frond from the placement's origin along +X: a stem with drooping leaflets.</summary>
    public static void Frond(MeshBuilder b, Matrix4x4 place, float length, int seed)
    {
        b.With(place, () =>
        {
            // The droop grows with the square of the distance and reaches 0.18 of the length at
            // the tip: for length 0.75 that is 0.135, but only about 0.034 halfway.
            float Sag(float x) => -0.18f * (x / length) * (x / length) * length;
            const int n = 7;
            for (int i = 0; i < n; i++)
            {
                float x0 = length * i / n, x1 = length * (i + 1) / n;
                // Segments thin from a radius of 0.016 at the root to about 0.006 at the tip. Only
                // the root is capped.
                b.Cylinder(new Vector3(x0, Sag(x0), 0f), new Vector3(x1, Sag(x1), 0f), 0.012f * (1f - (i / (float)n)) + 0.004f, 4, Palette.Stem, caps: i == 0);
            }

            // Starting at 1 leaves the root bare.
            for (int i = 1; i < n; i++)
            {
                float x = length * i / n;
                // The half sine makes leaflets longest in the middle: the factor is about 0.98 for
                // i = 3 and 4, and 0.56 for 1 and 6.
                float span = length * 0.42f * MathF.Sin(MathF.PI * (i + 0.5f) / (n + 1));
                for (int s = -1; s <= 1; s += 2)
                {
                    var root = new Vector3(x, Sag(x), 0f);
                    // The second root follows the sagging stem too, and for the last pair it lies
                    // at about 0.96 of the length, still on the stem.
                    var root2 = new Vector3(x + (length * 0.1f), Sag(x + (length * 0.1f)), 0f);
                    Vector3 tip = root + new Vector3(span * 0.45f, -span * 0.3f, s * span);
                    // Both leaflets of a pair have the same parity of i + s and so the same base
                    // colour, which alternates from pair to pair. Since i stays below 31,
                    // different seeds never give the same shade seed.
                    Color32 c = MeshBuilder.Vary((i + s) % 2 == 0 ? Palette.Leaf : Palette.LeafDark, seed * 31 + i, 0.06f);
                    // The far side is a mirror image, so its corners are swapped to keep the
                    // winding consistent.
                    if (s > 0)
                    {
                        b.Triangle(root, tip, root2, c, doubleSided: true);
                    }
                    else
                    {
                        b.Triangle(root, root2, tip, c, doubleSided: true);
                    }
                }
            }
        });
    }

    /// <summary>A faceted stone: a ball with stable jittered radii.</summary>
    public static void Rock(MeshBuilder b, Vector3 center, float radius, int seed, Color32 color)
    {
        const int seg = 7, rings = 5;
        // A corner is computed afresh for each face that touches it, so the result must depend on
        // nothing but r, s and the rock's own arguments; otherwise the faces would tear apart.
        Vector3 P(int r, int s)
        {
            // The poles ignore s and take no jitter, so all the faces round them meet in one
            // point.
            if (r == 0 || r == rings)
            {
                return center + new Vector3(0f, (r == 0 ? 1f : -1f) * radius * 0.7f, 0f);
            }

            // Wrapping s makes column 7 hash like column 0, which closes the seam. The products
            // may exceed an int (seed 30 already does) and rely on unchecked arithmetic wrapping
            // round.
            uint h = (uint)((r * 73856093) ^ ((s % seg) * 19349663) ^ (seed * 83492791));
            h ^= h >> 15;
            h *= 2246822519u;
            // One byte of the hash becomes a factor from 0.8 (0) to 1.2 (255).
            float k = 0.8f + (((h >> 8) & 0xFF) / 255f * 0.4f);
            float phi = MathF.PI * r / rings;
            float th = MathF.Tau * s / seg;
            // The ball is stretched to 1.2 in X and flattened to 0.7 in Y before the jitter
            // applies.
            return center + (new Vector3(MathF.Sin(phi) * MathF.Cos(th) * 1.2f, MathF.Cos(phi) * 0.7f, MathF.Sin(phi) * MathF.Sin(th)) * radius * k);
        }

        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < seg; s++)
            {
                Vector3 a = P(r, s), bb = P(r, s + 1), c = P(r + 1, s + 1), d = P(r + 1, s);
                Color32 col = MeshBuilder.Vary(color, (r * seg) + s + seed, 0.07f);
                // In the first ring a and bb are the same pole, and in the last c and d are, so
                // the triangle that would have no area is left out. That leaves 56 triangles.
                if (r != 0)
                {
                    b.Triangle(a, bb, c, col);
                }

                if (r != rings - 1)
                {
                    // A second variation gives the two halves of a patch different shades, which
                    // makes the facets visible.
                    b.Triangle(a, c, d, MeshBuilder.Vary(col, 3, 0.04f));
                }
            }
        }
    }

    private static void Rope(MeshBuilder b)
    {
        b.Torus(new Vector3(0f, -0.05f, 0f), 0.09f, 0.02f, 12, 5, Palette.Rope, 0.042f, 2.5f, stripe: true);
        // The loose end starts at the coil's own radius of 0.09 and leads outwards and down.
        b.Cylinder(new Vector3(0.09f, 0.055f, 0f), new Vector3(0.17f, 0.02f, 0.1f), 0.019f, 5, Palette.RopeDark);
    }

    private static void Nail(MeshBuilder b)
    {
        b.Cylinder(new Vector3(0f, -0.05f, 0f), new Vector3(0f, 0.05f, 0f), 0.008f, 6, Palette.Metal);
        // This piece runs downwards from the shank's end and narrows to zero radius, forming the
        // point.
        b.Cylinder(new Vector3(0f, -0.05f, 0f), new Vector3(0f, -0.068f, 0f), 0.008f, 0f, 6, Palette.MetalDark);
        b.Cylinder(new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0.058f, 0f), 0.02f, 0.018f, 8, Palette.MetalDark);
    }

    private static void Hinge(MeshBuilder b)
    {
        const float h = 0.09f;
        b.Cylinder(new Vector3(0f, -h / 2f, 0f), new Vector3(0f, h / 2f, 0f), 0.01f, 6, Palette.MetalDark);
        b.Cylinder(new Vector3(0f, h / 2f, 0f), new Vector3(0f, (h / 2f) + 0.01f, 0f), 0.006f, 5, Palette.Iron);
        for (int s = -1; s <= 1; s += 2)
        {
            // The leaves differ only in yaw; 160 rather than 180 degrees leaves the hinge slightly
            // folded.
            float yaw = s < 0 ? 0f : 160f;
            b.With(MeshBuilder.Place(Vector3.Zero, 0f, yaw), () =>
            {
                // The leaf begins at x = 0.0075, inside the pin's radius of 0.01, so it stays
                // joined to the pin at either angle.
                b.Box(new Vector3(0.04f, 0f, 0f), new Vector3(0.065f, h * 0.95f, 0.006f), Palette.Metal);
                b.Box(new Vector3(0.045f, 0.022f, 0.004f), new Vector3(0.012f, 0.012f, 0.004f), Palette.Iron);
                b.Box(new Vector3(0.045f, -0.022f, 0.004f), new Vector3(0.012f, 0.012f, 0.004f), Palette.Iron);
            });
        }
    }

    private static void Ingot(MeshBuilder b)
    {
        const float bx = 0.09f, bz = 0.04f, tx = 0.07f, tz = 0.027f, h = 0.045f;
        // Corners 0 to 3 are the base and 4 to 7 the smaller top in the same order, so p[i + 4]
        // belongs above p[i]. The quads below depend on that order to face outward.
        var p = new Vector3[]
        {
            new(-bx, 0f, -bz), new(bx, 0f, -bz), new(bx, 0f, bz), new(-bx, 0f, bz),
            new(-tx, h, -tz), new(tx, h, -tz), new(tx, h, tz), new(-tx, h, tz),
        };
        Color32 top = Palette.Metal;
        Color32 side = MeshBuilder.Vary(Palette.Metal, 5, 0.1f);
        b.Quad(p[0], p[1], p[2], p[3], Palette.MetalDark);
        // The top lists its corners the other way round from the base, because it must face up
        // rather than down.
        b.Quad(p[4], p[7], p[6], p[5], MeshBuilder.Vary(top, 1, 0f));
        b.Quad(p[3], p[2], p[6], p[7], side);
        b.Quad(p[1], p[0], p[4], p[5], side);
        b.Quad(p[2], p[1], p[5], p[6], Palette.Metal);
        b.Quad(p[0], p[3], p[7], p[4], Palette.Metal);
        // The highlight is 0.002 thick and centred 0.001 above h, so it rests exactly on the top
        // face.
        b.Box(new Vector3(0f, h + 0.001f, 0f), new Vector3(0.05f, 0.002f, 0.012f), Palette.White);
    }
}
