using System.Numerics;
using Driftwood.Platform;
using Driftwood.Tests.Building;

namespace Driftwood.Tests.Ocean;

/// <summary>Debris and the raft's deck: it meets the edge and goes round, and leaves the ocean only behind the raft.</summary>
public class DeckEdgeTests
{
    /// <summary>The tiles the raft's foundations stand on, worked out from the pieces themselves.</summary>
    private static HashSet<(int X, int Z)> Tiles(global::Raft raft)
    {
        var tiles = new HashSet<(int, int)>();
        foreach (GameObject piece in raft.RaftComponents)
        {
            if (piece.GetComponent<BuildingBlock>() is { BuildingBlockType: BUILDING_BLOCKS_TYPE.FOUNDATION, InteriorObject: false })
            {
                Vector3 p = piece.Transform.LocalPosition;
                tiles.Add(((int)MathF.Round((p.X / BlockTemplates.Tile) - 0.5f), (int)MathF.Round((p.Z / BlockTemplates.Tile) - 0.5f)));
            }
        }

        return tiles;
    }

    /// <summary>A tile a floating object's box (grown by <paramref name="margin"/>) reaches onto, and how far, or null when it lies on none.</summary>
    private static string? OnDeck(global::Raft raft, HashSet<(int X, int Z)> tiles, OceanObject o, float margin = 0f)
    {
        BoxCollider box = o.GetComponent<BoxCollider>()!;
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            Vector3 world = o.Transform.TransformPoint(box.Center + (corner * box.Size));
            Vector3 p = raft.Transform.InverseTransformPoint(world);
            (minX, maxX, minZ, maxZ) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X), MathF.Min(minZ, p.Z), MathF.Max(maxZ, p.Z));
        }

        const float t = BlockTemplates.Tile;
        foreach ((int x, int z) in tiles)
        {
            float into = margin + MathF.Min(MathF.Min(maxX - (x * t), ((x + 1) * t) - minX), MathF.Min(maxZ - (z * t), ((z + 1) * t) - minZ));
            if (into > 0f)
            {
                return $"{o.Name} {into:0.000} onto tile {(x, z)}";
            }
        }

        return null;
    }

    [Theory]
    [InlineData(3, 0.3f, 0f)]
    [InlineData(4, -0.2f, 45f)]
    [InlineData(0, 0f, 90f)]
    [InlineData(2, -1.2f, 30f)]
    [InlineData(5, 1.4f, 200f)]
    public void Debris_in_the_rafts_way_meets_its_edge_slides_round_it_and_leaves_only_behind_it(int entry, float x, float heading)
    {
        OceanWorld w = OceanWorld.NewGame(debris: false);
        global::Raft raft = w.Game.Building.Raft;
        HashSet<(int X, int Z)> tiles = Tiles(raft);
        OceanObject o = w.Float(entry, w.BesideRaft(x, 6f));
        o.Transform.Rotation = Rotation.Euler(0f, heading, 0f);
        bool met = false;
        float lastZ = 0f;
        for (int frame = 0; frame < 30 * 120 && GameObject.IsAlive(o.GameObject); frame++)
        {
            w.Host.Frame();
            if (!GameObject.IsAlive(o.GameObject))
            {
                break;
            }

            Assert.Null(OnDeck(raft, tiles, o));
            Vector3 local = raft.Transform.InverseTransformPoint(o.Transform.Position);
            met |= MathF.Abs(local.Z) < BlockTemplates.Tile && MathF.Abs(local.X) < 3f;
            lastZ = local.Z;
        }

        Assert.True(met, "it never came alongside the raft");
        Assert.False(GameObject.IsAlive(o.GameObject), "it was never taken out of the ocean");

        // The removal volume lies 23.5 behind the far edge; the object's own size is all it reaches in front of that.
        Assert.InRange(lastZ, -1.5f - 23.5f - 3f, -1.5f - 23.5f + 4f);
    }

    [Fact]
    public void On_a_raft_of_a_thousand_blocks_debris_is_made_off_the_deck_and_goes_round_it_however_far()
    {
        global::Raft.NewGameBlocks = 1000;
        try
        {
            OceanWorld w = OceanWorld.NewGame(frameTime: 0.2f);
            global::Raft raft = w.Game.Building.Raft;
            w.Host.Frames(2);
            HashSet<(int X, int Z)> tiles = Tiles(raft);
            Assert.Equal(1000, tiles.Count);
            float rear = tiles.Min(t => t.Z) * BlockTemplates.Tile;
            float front = (tiles.Max(t => t.Z) + 1) * BlockTemplates.Tile;
            // The opening scatter is made clear of the deck, not put on it and pushed off to its edges.
            Assert.Equal(40, w.Floating().Count);
            Assert.All(w.Floating(), o => Assert.Null(OnDeck(raft, tiles, o, margin: 0.25f)));

            // Five minutes: the opening scatter and the first batches go by, many of them along the front edge.
            var last = new Dictionary<OceanObject, float>();
            int gone = 0, slid = 0;
            for (int frame = 0; frame < 5 * 300; frame++)
            {
                w.Host.Frame();
                foreach (OceanObject o in w.Floating())
                {
                    Assert.Null(OnDeck(raft, tiles, o));
                    float z = raft.Transform.InverseTransformPoint(o.Transform.Position).Z;
                    if (last.TryGetValue(o, out float was) && was > front && z <= front)
                    {
                        slid++;
                    }

                    last[o] = z;
                }

                foreach (OceanObject o in last.Keys.Where(o => !GameObject.IsAlive(o.GameObject)).ToList())
                {
                    // Taken out of the ocean only once well behind the far edge, never beside or on the deck.
                    Assert.True(last[o] < rear - 23.5f + 4f, $"{o.Name} taken away at z {last[o]}, the far edge at {rear}");
                    last.Remove(o);
                    gone++;
                }
            }

            Assert.True(slid >= 10, $"only {slid} objects came past the front edge");
            Assert.True(gone >= 5, $"only {gone} objects left the ocean");
        }
        finally
        {
            global::Raft.NewGameBlocks = 0;
        }
    }

    [Theory]
    [InlineData(BlockTemplates.Wall, BUILDING_BLOCKS_TYPE.WALL)]
    [InlineData(BlockTemplates.Stairs, BUILDING_BLOCKS_TYPE.STAIR)]
    public void A_ghost_on_the_deck_stays_green_while_debris_goes_round_the_raft(int entry, BUILDING_BLOCKS_TYPE type)
    {
        BuildingWorld w = PlacingTests.Stocked();
        w.Hold(1, 1);
        PlacingTests.Choose(w, entry);
        Vector3 spot = type == BUILDING_BLOCKS_TYPE.WALL ? new Vector3(0.75f, 0f, 1.5f) : new Vector3(0.75f, 0f, 0.75f);
        w.Aim(w.CellOf(w.Pieces[3], type, spot));
        Assert.True(w.Ghost!.CanBuild);

        // A barrel and a crate right in the raft's way, one on each side of its middle.
        GameObject barrel = GameObject.Instantiate(w.Om.oceanObjectsDataPoint[3].SceneObject!, w.Raft.Transform.Position + new Vector3(0.5f, WaterVolume.SurfaceHeight, 5f), Quaternion.Identity);
        GameObject crate = GameObject.Instantiate(w.Om.oceanObjectsDataPoint[4].SceneObject!, w.Raft.Transform.Position + new Vector3(-0.4f, WaterVolume.SurfaceHeight, 6f), Quaternion.Identity);
        for (int frame = 0; frame < 30 * 40; frame++)
        {
            w.Host.Frame();
            Assert.True(w.Ghost!.CanBuild, $"red at frame {frame}, the barrel at {w.Raft.Transform.InverseTransformPoint(barrel.Transform.Position)}");
        }

        // Both went by.
        Assert.True(w.Raft.Transform.InverseTransformPoint(barrel.Transform.Position).Z < -BlockTemplates.Tile);
        Assert.True(w.Raft.Transform.InverseTransformPoint(crate.Transform.Position).Z < -BlockTemplates.Tile);
    }
}
