/*
 * Fills a dictionary with named mesh factories for floating debris, the chest, the splash and the
 * drop ring. Register stores closures only, so no geometry is made until a factory is called; it
 * then runs one of the drawing methods through MeshBuilder.Make. Those methods keep no state here
 * and add their shapes to the builder they are handed. Crate and Bottle also take a placement, so
 * one shape can be drawn at several spots, as the menu raft does with its cargo crates.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>Floating debris and the treasure chest; y = 0 is the waterline they bob on.</summary>
internal static class DebrisModels
{
    /// <summary>
    /// Entries are set by key, so a name already in the dictionary is replaced rather than
    /// rejected.
    /// </summary>
    public static void Register(Dictionary<string, Func<Mesh>> all)
    {
        all["debris_planks"] = () => MeshBuilder.Make("debris_planks", Planks);
        all["debris_bottles"] = () => MeshBuilder.Make("debris_bottles", Bottles);
        all["debris_palm"] = () => MeshBuilder.Make("debris_palm", Palm);
        all["debris_barrel"] = () => MeshBuilder.Make("debris_barrel", Barrel);
        // Centred at 0.05 with an edge of 0.6, the crate spans y = -0.25 to 0.35, so a good part
        // of it lies under the waterline.
        all["debris_crate"] = () => MeshBuilder.Make("debris_crate", b => Crate(b, new Vector3(0f, 0.05f, 0f), 0.6f, 0f));
        all["debris_buoy"] = () => MeshBuilder.Make("debris_buoy", Buoy);
        all["chest"] = () => MeshBuilder.Make("chest", Chest);
        all["splash"] = () => MeshBuilder.Make("splash", Splash);
        all["drop_ring"] = () => MeshBuilder.Make("drop_ring", DropRing);
    }

    /// <summary>A red life ring with four white bands round a little board, which a dropped item rests on.</summary>
    private static void DropRing(MeshBuilder b)
    {
        b.Torus(new Vector3(0f, 0.03f, 0f), 0.36f, 0.075f, 16, 6, Palette.BarrelRed);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            // The box turns along with its position so that its thin side keeps pointing outwards:
            // at i = 1 the centre is (0, 0.03, 0.36) and the yaw is -90 degrees.
            b.Box(new Vector3(MathF.Cos(a) * 0.36f, 0.03f, MathF.Sin(a) * 0.36f), new Vector3(0.09f, 0.17f, 0.17f), Palette.White, 0f, -a * Mathf.Rad2Deg);
        }

        // The corners lie 0.25 × 1.414 = 0.354 from the centre, just short of the ring's 0.36
        // centreline, so they run into the ring while the sides leave gaps.
        b.Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, 0.04f, 0.5f), Palette.PlankLight);
    }

    /// <summary>A nailed wooden crate of edge <paramref name="size"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static void Crate(MeshBuilder b, Vector3 center, float size, float yaw)
    {
        // Everything inside is laid out round the origin; the placement moves it, so center is the
        // middle of the crate and not its base.
        b.With(MeshBuilder.Place(center, 0f, yaw), () =>
        {
            float h = size / 2f;
            // The body is 6% smaller than the crate so that the battens stand out: for size 0.6
            // its faces are at 0.282 and the battens' at 0.3.
            b.Box(Vector3.Zero, new Vector3(size * 0.94f), Palette.PlankLight);

            // Battens on the four upright edges and round the top.
            float t = size * 0.1f;
            // Batten centres are set in by half their thickness, which keeps the outer faces flush
            // with size. The inner loop makes the four posts, the outer one the four top rails.
            for (int i = -1; i <= 1; i += 2)
            {
                for (int k = -1; k <= 1; k += 2)
                {
                    b.Box(new Vector3(i * (h - (t / 2f)), 0f, k * (h - (t / 2f))), new Vector3(t, size, t), Palette.PlankDark);
                }

                b.Box(new Vector3(0f, h - (t / 2f), i * (h - (t / 2f))), new Vector3(size, t, t), Palette.PlankDark);
                b.Box(new Vector3(i * (h - (t / 2f)), h - (t / 2f), 0f), new Vector3(t, t, size), Palette.PlankDark);
            }

            // A diagonal brace on the two faces the icon sees.
            float diag = size * 1.2f;
            // Turned by 45 degrees, a brace of 1.2 × size spans about 0.85 × size each way, so its
            // ends land on the battens without passing the crate's edges.
            b.Box(new Vector3(0f, 0f, h), new Vector3(diag, t * 0.9f, t * 0.5f), Palette.PlankDark, 0f, 0f, 45f);
            b.Box(new Vector3(h, 0f, 0f), new Vector3(t * 0.5f, t * 0.9f, diag), Palette.PlankDark, 45f);
        });
    }

    private static void Planks(MeshBuilder b)
    {
        for (int i = 0; i < 3; i++)
        {
            float yaw = (i - 1) * 9f;
            // Layers rise by 0.055 while a plank is 0.05 thick; the small gap keeps neighbouring
            // faces from coinciding.
            b.Box(new Vector3(0f, 0.03f + (i * 0.055f), (i - 1) * 0.06f), new Vector3(1.2f, 0.05f, 0.2f), MeshBuilder.Vary(Palette.Plank, 11 + (i * 3), 0.12f), 0f, yaw);
        }

        for (int k = -1; k <= 1; k += 2)
        {
            // The ropes run from y = -0.025 to 0.195, enclosing the stack's 0.005 to 0.165.
            b.Box(new Vector3(k * 0.35f, 0.085f, 0f), new Vector3(0.06f, 0.22f, 0.36f), Palette.Rope);
        }
    }

    private static void Bottles(MeshBuilder b)
    {
        // Bottle draws upright, so the last angle of about 90 degrees lays each one down; the
        // fourth is set higher, on top of the others.
        Bottle(b, MeshBuilder.Place(new Vector3(0f, 0.05f, 0f), 0f, 20f, 90f), Palette.PlasticBlue, 0.3f);
        Bottle(b, MeshBuilder.Place(new Vector3(0.12f, 0.06f, 0.16f), 10f, -60f, 90f), Palette.PlasticGreen, 0.26f);
        Bottle(b, MeshBuilder.Place(new Vector3(-0.16f, 0.05f, 0.12f), -5f, 100f, 90f), Palette.PlasticWhite, 0.28f);
        Bottle(b, MeshBuilder.Place(new Vector3(-0.05f, 0.13f, 0.06f), 0f, 50f, 80f), Palette.PlasticYellow, 0.22f);
    }

    /// <summary>A plastic bottle along +Y of the placement, cap at the top.</summary>
    public static void Bottle(MeshBuilder b, Matrix4x4 place, Color32 color, float height, float squash = 1f)
    {
        b.With(place, () =>
        {
            float r = height * 0.2f;
            float y0 = -height / 2f;
            // Stations from base to neck, each a centre and two half-widths. Squash affects only
            // the second width of the lower three, leaving the neck round for the cap, whose
            // radius of 0.34 r just covers the neck's 0.3 r.
            ReadOnlySpan<(Vector3, float, float)> st =
            [
                (new Vector3(0f, y0, 0f), r * 0.85f, r * 0.85f * squash),
                (new Vector3(0f, y0 + (height * 0.06f), 0f), r, r * squash),
                (new Vector3(0f, y0 + (height * 0.55f), 0f), r, r * squash),
                (new Vector3(0f, y0 + (height * 0.8f), 0f), r * 0.4f, r * 0.4f),
                (new Vector3(0f, y0 + (height * 0.88f), 0f), r * 0.3f, r * 0.3f),
            ];
            b.Loft(st, 7, _ => color, Vector3.UnitZ);
            b.Cylinder(new Vector3(0f, y0 + (height * 0.88f), 0f), new Vector3(0f, y0 + height, 0f), r * 0.34f, 6, Palette.White);
            // The label stays within the straight part of the wall (6% to 55% of the height) and
            // is 3% wider, so it shows outside the plastic.
            b.Cylinder(new Vector3(0f, y0 + (height * 0.3f), 0f), new Vector3(0f, y0 + (height * 0.5f), 0f), r * 1.03f, r * 1.03f, 7, MeshBuilder.Vary(Palette.White, 2), caps: false);
        });
    }

    private static void Palm(MeshBuilder b)
    {
        for (int i = 0; i < 3; i++)
        {
            ItemModels.Frond(b, MeshBuilder.Place(new Vector3(0f, 0.04f, 0f), -4f, (i * 120f) + 15f), 1.1f, i);
        }

        b.Ball(new Vector3(0.05f, 0.08f, 0.02f), new Vector3(0.1f), 6, 4, Palette.Beam);
        b.Ball(new Vector3(-0.1f, 0.07f, 0.1f), new Vector3(0.09f), 6, 4, MeshBuilder.Vary(Palette.Beam, 4));
    }

    private static void Barrel(MeshBuilder b)
    {
        // Lying on its side along X, half sunk.
        const float r = 0.3f, len = 0.9f;
        int sides = 10;
        b.Cylinder(new Vector3(-len / 2f, 0.05f, 0f), new Vector3(-len * 0.2f, 0.05f, 0f), r * 0.9f, r, sides, Palette.BarrelRed, caps: true);
        // The middle section needs no caps because both ends butt against the tapered ones at x =
        // ±0.18.
        b.Cylinder(new Vector3(-len * 0.2f, 0.05f, 0f), new Vector3(len * 0.2f, 0.05f, 0f), r, sides, Palette.BarrelRed, caps: false);
        b.Cylinder(new Vector3(len * 0.2f, 0.05f, 0f), new Vector3(len / 2f, 0.05f, 0f), r, r * 0.9f, sides, Palette.BarrelRed, caps: true);
        foreach (float x in (float[])[-0.3f, 0.3f])
        {
            // At x = ±0.3 the taper has narrowed the barrel to about 0.287, so a hoop of 0.312
            // clears it across its whole width.
            b.Cylinder(new Vector3(x - 0.03f, 0.05f, 0f), new Vector3(x + 0.03f, 0.05f, 0f), r * 1.04f, sides, Palette.MetalDark, caps: false);
        }

        b.Cylinder(new Vector3(len / 2f, 0.05f, 0.12f), new Vector3((len / 2f) + 0.03f, 0.05f, 0.12f), 0.04f, 6, Palette.White);
    }

    private static void Buoy(MeshBuilder b)
    {
        b.Ball(new Vector3(0f, 0.12f, 0f), new Vector3(0.26f, 0.22f, 0.26f), 10, 6, Palette.BobberRed,
            p => MathF.Abs(p.Y) < 0.07f ? Palette.White : Palette.BobberRed);
        b.Cylinder(new Vector3(0f, 0.32f, 0f), new Vector3(0f, 0.42f, 0f), 0.04f, 6, Palette.MetalDark);
        b.Torus(new Vector3(0f, 0.45f, 0f), 0.05f, 0.015f, 8, 4, Palette.MetalDark);

        // A net bag of stones hanging beside it.
        var bag = new Vector3(0.3f, -0.02f, 0.1f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * 1.7f;
            // Steps of 1.7 radians and alternating heights of 0 and 0.08 heap the stones unevenly.
            ItemModels.Rock(b, bag + new Vector3(MathF.Cos(a) * 0.08f, (i % 2) * 0.08f, MathF.Sin(a) * 0.08f), 0.09f, 30 + i, Palette.Stone);
        }

        for (int i = 0; i < 4; i++)
        {
            float a = (MathF.PI / 2f * i) + 0.4f;
            var top = bag + new Vector3(0f, 0.22f, 0f);
            var low = bag + new Vector3(MathF.Cos(a) * 0.17f, 0.02f, MathF.Sin(a) * 0.17f);
            // Strands start a quarter turn apart and meet at one knot 0.22 above the bag's origin.
            b.Cylinder(low, top, 0.012f, 4, Palette.Rope);
        }

        b.Torus(bag + new Vector3(0f, 0.05f, 0f), 0.16f, 0.012f, 10, 3, Palette.Rope);
        // The far end lies inside the ball, so the line appears to come out of the buoy.
        b.Cylinder(bag + new Vector3(0f, 0.22f, 0f), new Vector3(0.12f, 0.2f, 0.05f), 0.012f, 4, Palette.Rope);
    }

    /// <summary>A ring of foam on the water with droplets thrown up round it; the effect grows and sinks it.</summary>
    private static void Splash(MeshBuilder b)
    {
        b.Torus(new Vector3(0f, 0.02f, 0f), 0.32f, 0.06f, 12, 4, Palette.White);
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f;
            // Distance repeats every three droplets (0.2, 0.27, 0.34) and height every two, which
            // breaks up the ring's regularity.
            float r = 0.2f + ((i % 3) * 0.07f);
            b.Ball(new Vector3(MathF.Cos(a) * r, 0.12f + ((i % 2) * 0.12f), MathF.Sin(a) * r), new Vector3(0.045f), 5, 3, MeshBuilder.Vary(Palette.White, 60 + i, 0.05f));
        }

        b.Ball(new Vector3(0f, 0.2f, 0f), new Vector3(0.07f, 0.2f, 0.07f), 6, 4, Palette.White);
    }

    private static void Chest(MeshBuilder b)
    {
        const float w = 0.7f, d = 0.45f, h = 0.34f;
        b.Box(new Vector3(0f, h / 2f, 0f), new Vector3(w, h, d), Palette.ChestWood);

        // A rounded lid: a half prism along X.
        const int seg = 5;
        float r = d / 2f;
        for (int i = 0; i < seg; i++)
        {
            // The angle sweeps from the front edge (0) over the top to the back (π). Five segments
            // put the flat top between 72 and 108 degrees, about 0.15 above the body.
            float a0 = MathF.PI * i / seg, a1 = MathF.PI * (i + 1) / seg;
            var p0 = new Vector3(0f, h + (MathF.Sin(a0) * r * 0.7f), MathF.Cos(a0) * r);
            var p1 = new Vector3(0f, h + (MathF.Sin(a1) * r * 0.7f), MathF.Cos(a1) * r);
            var ex = new Vector3(w / 2f, 0f, 0f);
            b.Quad(p0 - ex, p0 + ex, p1 + ex, p1 - ex, MeshBuilder.Vary(Palette.ChestWood, 50 + i, 0.1f));
            b.Triangle(new Vector3(w / 2f, h, 0f), p1 + ex, p0 + ex, Palette.ChestWood);
            // The corner order is reversed from the +X end so that both end caps face outwards.
            b.Triangle(new Vector3(-w / 2f, h, 0f), p0 - ex, p1 - ex, Palette.ChestWood);
            foreach (float x in (float[])[-0.24f, 0.24f])
            {
                var bx = new Vector3(x, 0f, 0f);
                var grow = new Vector3(0f, 0.012f, 0f);
                float s0 = 1.06f;
                // The band follows the lid's profile, scaled by 1.06 about its axis at y = h and
                // then raised, so it doesn't coincide with the wood.
                Vector3 q0 = new Vector3(0f, h + ((p0.Y - h) * s0), p0.Z * s0) + grow;
                Vector3 q1 = new Vector3(0f, h + ((p1.Y - h) * s0), p1.Z * s0) + grow;
                var half = new Vector3(0.04f, 0f, 0f);
                b.Quad(q0 + bx - half, q0 + bx + half, q1 + bx + half, q1 + bx - half, Palette.Gold);
            }
        }

        foreach (float x in (float[])[-0.24f, 0.24f])
        {
            // Same x and 0.08 width as the lid bands, so the straps line up; the extra depth
            // brings them 0.01 out from the front and back.
            b.Box(new Vector3(x, h / 2f, 0f), new Vector3(0.08f, h + 0.01f, d + 0.02f), Palette.Gold);
        }

        b.Box(new Vector3(0f, h - 0.02f, (d / 2f) + 0.01f), new Vector3(0.1f, 0.12f, 0.04f), Palette.Gold);
        // The plate's front is at d / 2 + 0.03, exactly where this box begins; moving one means
        // moving the other.
        b.Box(new Vector3(0f, h - 0.04f, (d / 2f) + 0.035f), new Vector3(0.03f, 0.04f, 0.01f), Palette.Black);
    }
}
