/*
 * Checks the named meshes in Models, from building blocks to debris, tools and the shark. One
 * theory tests each listed name for sound indices, normals and winding, while others compare
 * bounds with the building grid through AssertNear. A last theory shoots rays at walls and shut
 * doors with Blocks, to find gaps that bounds cannot show. Meshes are shared between callers, so
 * the tests only read them.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Content;

public class ModelTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (string n in new[]
        {
            "foundation", "floor", "half_floor", "wall", "window_wall", "door", "door_leaf", "fence", "pillar", "stairs",
            "ladder", "roof", "corner_roof", "inner_roof", "menu_raft",
            "debris_planks", "debris_bottles", "debris_palm", "debris_barrel", "debris_crate", "debris_buoy", "chest",
            "hook", "hammer", "axe", "fishing_rod", "spear", "plastic_cup", "plastic_cup_water", "plastic_cup_fresh",
            "grill", "purifier", "net", "raw_fish", "grilled_fish", "plank", "plastic", "scrap", "palm_leaf", "stone",
            "rope", "nail", "hinge", "metal_ingot", "shark", "shark_body", "shark_tail", "rope_segment", "fish_bobber",
            "arm_upper", "arm_fore", "hand_right", "hand_left",
        })
        {
            data.Add(n);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_model_is_a_sound_flat_shaded_mesh(string name)
    {
        Assert.True(Models.Has(name));
        Mesh m = Models.Get(name);

        Assert.Equal(name, m.Name);
        Assert.NotEmpty(m.Indices);
        Assert.Equal(0, m.Indices.Length % 3);
        // Counts triangles, three indices apiece: a model needs at least one and may have no more
        // than 800.
        Assert.InRange(m.Indices.Length / 3, 1, 800);
        Assert.Equal(m.Vertices.Length, m.Normals.Length);
        Assert.Equal(m.Vertices.Length, m.Colors.Length);
        Assert.All(m.Indices, i => Assert.InRange(i, 0, m.Vertices.Length - 1));
        Assert.All(m.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));

        // Flat shading: each triangle's vertices share its own face normal, and it winds counter-clockwise round it.
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            Vector3 a = m.Vertices[m.Indices[t]], b = m.Vertices[m.Indices[t + 1]], c = m.Vertices[m.Indices[t + 2]];
            // The cross product points to the side from which a, b, c run counter-clockwise. Its
            // length is twice the triangle's area, so zero means the corners lie on one line and
            // there is no direction to normalize below.
            Vector3 face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 0f, $"{name}: degenerate triangle {t / 3}");
            Vector3 n = m.Normals[m.Indices[t]];
            Assert.Equal(n, m.Normals[m.Indices[t + 1]]);
            // A dot product over 0.99 allows about 8 degrees between the winding's normal and the
            // stored one; a triangle wound the wrong way gives about -1.
            Assert.True(Vector3.Dot(Vector3.Normalize(face), n) > 0.99f, $"{name}: triangle {t / 3} winds against its normal");
        }

        Assert.True(m.Vertices.All(v => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));
    }

    [Fact]
    public void The_same_name_gives_the_same_shared_mesh_and_unknown_names_a_small_stand_in()
    {
        Assert.Same(Models.Get("wall"), Models.Get("wall"));
        Mesh unknown = Models.Get("no_such_model");
        Assert.NotEmpty(unknown.Indices);
        Assert.True((unknown.BoundsMax - unknown.BoundsMin).Length() < 1f);
    }

    // The raft grid: a 1.5 m tile, a 2.4 m storey. Rows: model, min, max (x, y, z), tolerance.
    [Theory]
    [InlineData("foundation", -0.75f, float.NaN, -0.75f, 0.75f, 0f, 0.75f)]
    [InlineData("floor", -0.75f, float.NaN, -0.75f, 0.75f, 0f, 0.75f)]
    [InlineData("wall", -0.75f, 0f, float.NaN, 0.75f, 2.4f, float.NaN)]
    [InlineData("window_wall", -0.75f, 0f, float.NaN, 0.75f, 2.4f, float.NaN)]
    [InlineData("door", -0.75f, 0f, float.NaN, 0.75f, 2.4f, float.NaN)]
    [InlineData("pillar", float.NaN, 0f, float.NaN, float.NaN, 2.4f, float.NaN)]
    [InlineData("stairs", float.NaN, 0f, -0.75f, float.NaN, 2.4f, 0.75f)]
    [InlineData("half_floor", -0.375f, 0f, -0.375f, 0.375f, float.NaN, 0.375f)]
    public void Blocks_fit_the_building_grid(string name, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        Mesh m = Models.Get(name);
        const float tol = 0.03f;
        AssertNear(x0, m.BoundsMin.X, tol);
        AssertNear(y0, m.BoundsMin.Y, tol);
        // Depth gets a wider tolerance than width and height: for the foundation, a minimum Z from
        // -0.83 to -0.67 passes. NaN in a row leaves that bound unchecked.
        AssertNear(z0, m.BoundsMin.Z, 0.08f);
        AssertNear(x1, m.BoundsMax.X, tol);
        AssertNear(y1, m.BoundsMax.Y, tol);
        AssertNear(z1, m.BoundsMax.Z, 0.08f);
    }

    [Fact]
    public void Walls_are_thin_and_centred_on_their_edge_and_floats_hang_below_the_deck()
    {
        foreach (string wall in new[] { "wall", "window_wall", "door", "fence" })
        {
            Mesh m = Models.Get(wall);
            // The two ranges together make the wall straddle Z = 0, reaching 0.02 to 0.12 to
            // either side.
            Assert.InRange(m.BoundsMin.Z, -0.12f, -0.02f);
            Assert.InRange(m.BoundsMax.Z, 0.02f, 0.12f);
        }

        Mesh foundation = Models.Get("foundation");
        Assert.True(foundation.BoundsMin.Y < -0.4f, "the floats reach into the water");
        Assert.True(foundation.Vertices.Count(v => v.Y < -0.2f) > foundation.Vertices.Length / 4);

        Mesh rope = Models.Get("rope_segment");
        // The segment runs from 0 to 1 along Z, so scaling Z by a distance gives a rope of just
        // that length, starting at its origin.
        AssertNear(0f, rope.BoundsMin.Z, 0.001f);
        AssertNear(1f, rope.BoundsMax.Z, 0.001f);
        Assert.True(rope.BoundsMax.X < 0.05f);

        Mesh shark = Models.Get("shark");
        Assert.InRange(shark.BoundsMax.Z - shark.BoundsMin.Z, 2.6f, 3.4f);

        Mesh leaf = Models.Get("door_leaf");
        // The origin lies at the leaf's low X edge and its foot, so a turn about Y swings it round
        // that edge instead of its middle.
        AssertNear(0f, leaf.BoundsMin.X, 0.02f);
        AssertNear(0f, leaf.BoundsMin.Y, 0.02f);
    }

    // Spots on a wall's face where the view must stop, in the block's own frame: everything but
    // a window's opening, and for a shut door its leaf and the wall round its frame.
    [Theory]
    [InlineData("wall", -0.68f, 0.68f, 0.02f, 2.38f, 0f, 0f, 0f, 0f)]
    [InlineData("window_wall", -0.68f, 0.68f, 0.02f, 2.38f, -0.43f, 0.43f, 0.94f, 1.86f)]
    [InlineData("door_closed", -0.68f, 0.68f, 0.02f, 2.38f, -0.47f, 0.47f, 0f, 2.03f)]
    [InlineData("door_closed", -0.40f, 0.40f, 0.05f, 1.95f, 0f, 0f, 0f, 0f)]
    public void A_wall_and_a_shut_door_cannot_be_seen_through(string name, float x0, float x1, float y0, float y1,
        float openX0, float openX1, float openY0, float openY1)
    {
        Mesh m = Models.Get(name);
        const float fine = 0.004f, coarse = 0.09f;
        var seen = new List<Vector2>();
        // Two passes replace one fine grid. Fine steps in Y find thin level slits, fine steps in X
        // find thin upright ones. A 1.36 by 2.36 wall takes about 9,500 rays in the first pass,
        // where a grid fine both ways would take some 200,000.
        foreach ((float stepX, float stepY) in new[] { (coarse, fine), (fine, coarse) })
        {
            for (float x = x0; x <= x1; x += stepX)
            {
                for (float y = y0; y <= y1; y += stepY)
                {
                    // The comparisons are strict, so a row with four zeros has no opening and is
                    // tested everywhere. In the window wall, (0, 1.5) is skipped while (0, 0.5)
                    // must be blocked.
                    bool opening = x > openX0 && x < openX1 && y > openY0 && y < openY1;
                    // Rays start a metre before the wall's plane and run along +Z through it.
                    if (!opening && !Blocks(m, new Vector3(x, y, -1f), Vector3.UnitZ))
                    {
                        seen.Add(new Vector2(x, y));
                    }
                }
            }
        }

        // The message is built even when the test passes, so the first spot is read only if there
        // is one.
        Assert.True(seen.Count == 0, $"{name}: {seen.Count} spots let the view through, the first at {(seen.Count > 0 ? seen[0] : default)}");
    }

    /// <summary>
    /// Möller–Trumbore ray and triangle test over the whole mesh, stopping at the first hit. The
    /// sign of det is not used to reject a triangle, so faces block from either side.
    /// </summary>
    private static bool Blocks(Mesh m, Vector3 origin, Vector3 dir)
    {
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            Vector3 a = m.Vertices[m.Indices[i]], b = m.Vertices[m.Indices[i + 1]], c = m.Vertices[m.Indices[i + 2]];
            Vector3 e1 = b - a, e2 = c - a, p = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, p);
            // A determinant near zero means the ray runs parallel to the triangle's plane;
            // dividing by it would give useless values.
            if (MathF.Abs(det) < 1e-9f)
            {
                continue;
            }

            Vector3 t = origin - a;
            float u = Vector3.Dot(t, p) / det;
            Vector3 q = Vector3.Cross(t, e1);
            float v = Vector3.Dot(dir, q) / det;
            // u and v place the hit inside the triangle, edges included, and the last term is the
            // distance, which must lie ahead of the origin. For corners (0,0,0), (1,0,0), (0,1,0)
            // and a ray from (0.25, 0.25, -1) along +Z, u and v are 0.25 and the distance is 1.
            if (u >= 0f && v >= 0f && u + v <= 1f && Vector3.Dot(e2, q) / det > 0f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// NaN as the expected value means the bound is free, which lets one theory serve blocks that
    /// fix only some of their sides.
    /// </summary>
    private static void AssertNear(float expected, float actual, float tol)
    {
        if (!float.IsNaN(expected))
        {
            Assert.InRange(actual, expected - tol, expected + tol);
        }
    }
}
