using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Tests.Building;
using Driftwood.Tests.Survival;

namespace Driftwood.Tests.Raft;

/// <summary>The raft's foundations drawn merged, chunk by chunk, with only the faces someone can see.</summary>
public class DeckChunkTests
{
    private const float Tile = 1.5f;

    // The deck's edge reaches this far below its top.
    private const float EdgeDepth = 0.082f;

    [Fact]
    public void The_deck_has_every_tiles_top_and_its_edges_only_where_the_raft_ends_and_the_undersides_apart()
    {
        var f = new RaftFixture();
        f.Host.Frame();

        // The starting square and one tile east of it: five tiles, an outline of ten tile edges.
        f.Place(BlockTemplates.Foundation, new Vector3(2.25f, 0f, 0.75f));
        f.Host.Frame();

        RaftChunks chunks = Chunks(f);
        Assert.Equal(5, chunks.TileCount);
        Assert.Equal(5 * Tile * Tile, Area(Decks(chunks), Face.Top), 3);
        Assert.Equal(10 * Tile * EdgeDepth, Area(Decks(chunks), Face.Rim), 3);
        Assert.Equal(0f, Area(Decks(chunks), Face.Bottom), 3);
        Assert.Equal(5 * Tile * Tile, Area(Undersides(chunks), Face.Bottom), 3);

        // No foundation draws its own whole model any more.
        Assert.DoesNotContain(f.Host.Draws, b => b.Mesh == Models.Get("foundation") || b.Mesh == Models.Get("foundation_far"));
    }

    [Fact]
    public void Tiles_turned_either_way_and_across_chunks_meet_vertex_to_vertex_so_no_crack_shows_the_sea()
    {
        var f = new RaftFixture();

        // Four by four tiles astride a chunk's corner, every other one turned a quarter or half round.
        f.Raft.CleanList();
        float[] turns = [0f, 90f, 180f, -90f];
        for (int x = -2; x < 2; x++)
        {
            for (int z = -2; z < 2; z++)
            {
                f.Place(BlockTemplates.Foundation, new Vector3((x + 0.5f) * Tile, 0f, (z + 0.5f) * Tile), turns[((x * 3) + (z * 5)) & 3]);
            }
        }

        f.Host.Frame();
        Assert.Equal(16, Chunks(f).TileCount);

        // Every edge of a top inside the deck is the edge of a top beside it, the other way round;
        // what is left over is the deck's outline, four times four tiles long.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        foreach (Mesh mesh in Decks(Chunks(f)))
        {
            foreach ((Vector3 a, Vector3 b, Vector3 c) in Triangles(mesh, Face.Top))
            {
                foreach ((Vector3 p, Vector3 q) in (ReadOnlySpan<(Vector3, Vector3)>)[(a, b), (b, c), (c, a)])
                {
                    if (!edges.Remove((q, p)))
                    {
                        edges[(p, q)] = 1;
                    }
                }
            }
        }

        float outline = edges.Keys.Sum(e => Vector3.Distance(e.Item1, e.Item2));
        Assert.Equal(16 * Tile, outline, 3);
    }

    [Fact]
    public void A_raft_placed_at_once_builds_its_chunks_a_few_a_frame_its_tiles_drawing_themselves_until_then()
    {
        var f = new RaftFixture();
        f.Host.Frame();
        f.Raft.ExtendTo(600);
        RaftChunks chunks = Chunks(f);
        int rebuilds = chunks.Rebuilds;
        var waited = new List<int>();
        for (int frame = 0; frame < 30; frame++)
        {
            f.Host.Frame();
            int waiting = 0;
            for (int i = 0; i < f.Pieces.Count; i++)
            {
                GameObject piece = f.Pieces[i];
                DeckTile tile = piece.GetComponent<DeckTile>()!;
                MeshRenderer own = piece.GetComponent<MeshRenderer>()!;
                Vector3 p = piece.Transform.LocalPosition;
                if (tile.HandedOver)
                {
                    // A sample of the tiles in chunks is looked for in the deck.
                    Assert.True(i % 13 != 0 || Covers(chunks, new Vector2(p.X, p.Z)), $"a hole at {p}");
                }
                else
                {
                    // Not yet in a chunk: the tile draws its whole model as before.
                    Assert.True(own.Enabled);
                    Assert.Same(Models.Get("foundation"), own.Mesh);
                    waiting++;
                }
            }

            waited.Add(waiting);
        }

        // Six chunks a frame, the rest waiting their turn, until every tile is in one.
        Assert.InRange(chunks.Rebuilds - rebuilds, 9, 30);
        Assert.True(waited[0] > 0);
        Assert.Equal(0, waited[^1]);
    }

    [Fact]
    public void The_axe_takes_a_tile_out_of_the_deck_in_the_frame_it_goes_and_an_idle_raft_builds_nothing_again()
    {
        BuildingWorld w = PlacingTests.Stocked();
        BuildingBlock tile = w.Place(BlockTemplates.Foundation, new Vector3(2.25f, 0f, 0.75f));
        RaftChunks chunks = Chunks(w);
        Assert.True(Covers(chunks, new Vector2(2.25f, 0.75f)));

        int rebuilds = chunks.Rebuilds;
        w.Host.Frames(30);
        Assert.Equal(rebuilds, chunks.Rebuilds);

        w.Hold(1, 2);
        w.Aim(tile.Transform.TransformPoint(new Vector3(0f, 0f, -0.3f)));
        w.Click();
        for (int i = 0; i < 90 && !tile.IsDestroyed; i++)
        {
            w.Host.Frame();
        }

        Assert.True(tile.IsDestroyed);
        Assert.False(Covers(chunks, new Vector2(2.25f, 0.75f)));
        Assert.True(Covers(chunks, new Vector2(0.75f, 0.75f)));

        // Only the chunks around the tile were built again (here the four at the raft's middle).
        Assert.InRange(chunks.Rebuilds - rebuilds, 1, 4);

        // The strike runs out, as a player's would.
        w.Host.Seconds(ToolAnimations.StrikeSeconds);
    }

    [Fact]
    public void The_tile_the_shark_tears_off_leaves_the_deck_in_that_same_frame()
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        w.Shark.GameObject.SetActive(true);
        w.Host.Frame();
        w.Shark.GoToRaft();
        Assert.True(w.RunUntil(() => w.Shark.SharkMod == SHARK_MOD.RAFT_ATTACK, 15f), "the shark never reached the raft");
        BuildingBlock block = w.Shark.ClampedBlock!;
        Vector3 p = block.Transform.LocalPosition;
        RaftChunks chunks = Chunks(w);
        Assert.True(Covers(chunks, new Vector2(p.X, p.Z)));

        Assert.True(w.RunUntil(() => block.IsDestroyed, 15f), "the shark never tore the block off");
        Assert.False(Covers(chunks, new Vector2(p.X, p.Z)));
    }

    [Fact]
    public void Tiles_near_the_eye_show_their_plank_gaps_those_at_the_edge_their_floats_and_under_water_the_undersides_show()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        w.Raft.ExtendTo(100);
        w.StandAt(0f, 0f);
        RaftChunks chunks = Chunks(w);
        int quality = RenderSettings.QualityLevel;
        try
        {
            CloseLooks(w, chunks);
        }
        finally
        {
            RenderSettings.QualityLevel = quality;
        }
    }

    private static void CloseLooks(BuildingWorld w, RaftChunks chunks)
    {
        // Standing in the middle of the raft, the tiles within five metres show their gaps; none is at an edge.
        RenderSettings.QualityLevel = 2;
        w.Host.Frame();
        Vector3 eye = Eye(w);
        int within = w.Pieces.Count(p => Vector3.Distance(p.Transform.LocalPosition, eye) <= 5f);
        Assert.Equal(within, chunks.Near.Count);
        Assert.All(chunks.Near, t => Assert.Same(Models.Get("foundation_close"), t.GetComponent<MeshRenderer>()!.Mesh));
        Assert.All(chunks.Chunks, c => Assert.False(c.UndersideLook.Enabled));

        // At the lowest level the close look reaches half as far.
        RenderSettings.QualityLevel = 0;
        w.Host.Frame();
        Assert.InRange(chunks.Near.Count, 1, within - 1);

        // At the raft's edge the floats of the edge tiles show.
        RenderSettings.QualityLevel = 2;
        float edge = w.Pieces.Max(p => p.Transform.LocalPosition.X);
        w.StandAt(edge, 0f);
        w.Host.Frame();
        Assert.Contains(chunks.Near, t => t.GetComponent<MeshRenderer>()!.Mesh == Models.Get("foundation_close_floats"));

        // Diving beside the raft, every close tile shows its floats and the undersides are drawn.
        w.Player.Transform.Position = w.Raft.Transform.TransformPoint(new Vector3(edge + 2.5f, -0.5f, 0f));
        w.Host.Frames(3);
        for (int i = 0; i < 60 && Eye(w).Y > -0.35f; i++)
        {
            w.Player.Jump();
            w.Host.Frame();
        }

        Assert.True(Eye(w).Y < -0.35f, "the dive never went under the water");
        Assert.NotEmpty(chunks.Near);
        Assert.All(chunks.Chunks, c => Assert.True(c.UndersideLook.Enabled));
        Assert.All(chunks.Near, t => Assert.Same(Models.Get("foundation_close_floats"), t.GetComponent<MeshRenderer>()!.Mesh));
        Assert.Contains(w.Host.Draws, b => chunks.Chunks.Any(c => c.Underside == b.Mesh));
    }

    private static Vector3 Eye(GameWorld w) => w.Game.Building.Raft.Transform.InverseTransformPoint(w.Game.Player.PlayerCamera.Transform.Position);

    private static RaftChunks Chunks(GameWorld w) => w.Game.Building.Raft.GetComponent<RaftChunks>()!;

    private static IEnumerable<Mesh> Decks(RaftChunks chunks) => chunks.Chunks.Select(c => c.Deck);

    private static IEnumerable<Mesh> Undersides(RaftChunks chunks) => chunks.Chunks.Select(c => c.Underside);

    /// <summary>Some deck top lies over the raft-local point (x, z).</summary>
    private static bool Covers(RaftChunks chunks, Vector2 at) =>
        Decks(chunks).SelectMany(m => Triangles(m, Face.Top)).Any(t => Inside(at, t));

    private static bool Inside(Vector2 p, (Vector3 A, Vector3 B, Vector3 C) t)
    {
        static float Side(Vector2 p, Vector3 a, Vector3 b) => ((b.X - a.X) * (p.Y - a.Z)) - ((b.Z - a.Z) * (p.X - a.X));
        float d1 = Side(p, t.A, t.B), d2 = Side(p, t.B, t.C), d3 = Side(p, t.C, t.A);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    private enum Face
    {
        Top,
        Rim,
        Bottom,
    }

    private static IEnumerable<(Vector3, Vector3, Vector3)> Triangles(Mesh mesh, Face face)
    {
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[i]], b = mesh.Vertices[mesh.Indices[i + 1]], c = mesh.Vertices[mesh.Indices[i + 2]];
            Vector3 n = mesh.Normals[mesh.Indices[i]];
            bool matches = face switch
            {
                Face.Top => n.Y > 0.99f && a.Y == 0f && b.Y == 0f && c.Y == 0f,
                Face.Bottom => n.Y < -0.99f && MathF.Abs(a.Y + EdgeDepth) < 1e-4f,
                _ => MathF.Abs(n.Y) < 0.01f && Math.Min(a.Y, Math.Min(b.Y, c.Y)) > -EdgeDepth - 1e-4f,
            };

            if (matches)
            {
                yield return (a, b, c);
            }
        }
    }

    private static float Area(IEnumerable<Mesh> meshes, Face face) =>
        meshes.SelectMany(m => Triangles(m, face)).Sum(t => Vector3.Cross(t.Item2 - t.Item1, t.Item3 - t.Item1).Length() / 2f);
}
