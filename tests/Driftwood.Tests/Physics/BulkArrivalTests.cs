using System.Numerics;
using Driftwood.Platform;
using P = Driftwood.Platform.Physics;

namespace Driftwood.Tests.Physics;

/// <summary>
/// A raft's worth of colliders joining its group at once (a load, a big build): they go into the
/// group's tree over a few steps, and nothing the game sees may differ from colliders placed a
/// few at a time.
/// </summary>
public class BulkArrivalTests
{
    private const int Side = 14;

    /// <summary>
    /// Solid tiles, each with a trigger zone over its top and a small trigger cell on each corner
    /// reaching into it: the cells of neighbouring tiles coincide, and a rock lies in the deck, so
    /// triggers meet tiles, zones, cells and a loose collider.
    /// </summary>
    private static List<GameObject> Tiles(Transform raft, PhysicsFixture f)
    {
        var tiles = new List<GameObject>();
        for (int x = 0; x < Side; x++)
        {
            for (int z = 0; z < Side; z++)
            {
                var at = new Vector3(x * 1.5f, 0f, z * 1.5f);
                GameObject tile = PhysicsFixture.Box($"tile{x}_{z}", Vector3.Zero, new Vector3(1.5f, 1f, 1.5f), layer: 25, parent: raft);
                tile.Transform.SetLocalPositionAndRotation(at - new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
                tile.SetActive(false);
                GameObject zone = PhysicsFixture.Box($"zone{x}_{z}", Vector3.Zero, new Vector3(1.4f, 0.2f, 1.4f), trigger: true, layer: 27, parent: tile.Transform);
                zone.Transform.SetLocalPositionAndRotation(new Vector3(0f, 0.45f, 0f), Quaternion.Identity);
                f.Watch(zone);
                for (int c = 0; c < 4; c++)
                {
                    var corner = new Vector3((c & 1) == 0 ? -0.75f : 0.75f, -0.07f, (c & 2) == 0 ? -0.75f : 0.75f);
                    GameObject cell = PhysicsFixture.Box($"cell{x}_{z}_{c}", Vector3.Zero, new Vector3(0.12f), trigger: true, layer: 26, parent: tile.Transform);
                    cell.Transform.SetLocalPositionAndRotation(corner + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
                    f.Watch(cell);
                }

                tiles.Add(tile);
            }
        }

        return tiles;
    }

    private static (PhysicsFixture F, GameObject Raft, List<GameObject> Tiles) World()
    {
        var f = new PhysicsFixture();
        var raft = new GameObject("raft");
        raft.AddComponent<ColliderGroup>();
        raft.Transform.Position = new Vector3(3f, 0.5f, -2f);
        raft.Transform.Rotation = Rotation.Euler(0f, 30f, 0f);
        GameObject rock = PhysicsFixture.Sphere("rock", raft.Transform.TransformPoint(new Vector3(5.25f, -0.1f, 6.75f)), 0.3f, trigger: true);
        f.Watch(rock);
        return (f, raft, Tiles(raft.Transform, f));
    }

    [Fact]
    public void A_deck_placed_at_once_tells_the_same_overlaps_as_the_same_deck_placed_a_few_tiles_at_a_time()
    {
        (PhysicsFixture byFew, _, List<GameObject> fewTiles) = World();
        byFew.Steps(1);
        for (int i = 0; i < fewTiles.Count; i++)
        {
            fewTiles[i].SetActive(true);
            if (i % 8 == 7)
            {
                byFew.Steps(1);
            }
        }

        byFew.Steps(3);

        (PhysicsFixture atOnce, _, List<GameObject> allTiles) = World();
        atOnce.Steps(1);
        foreach (GameObject tile in allTiles)
        {
            tile.SetActive(true);
        }

        atOnce.Steps(1);
        List<string> first = [.. atOnce.Log];
        atOnce.Steps(3);

        // Every overlap is told once, in the step the deck arrived, and no other is told.
        Assert.Equal(first, atOnce.Log);
        Assert.Equal(first.Count, first.Distinct().Count());
        Assert.Equal(byFew.Log.Order(), atOnce.Log.Order());

        // Corner cells meet the cells and tiles around them, and the rock meets the cells it lies among.
        Assert.Contains("enter cell1_1_3 cell2_2_0", atOnce.Log);
        Assert.Contains("enter cell1_1_3 tile2_2", atOnce.Log);
        Assert.Contains("enter zone3_3 tile3_3", atOnce.Log);
        Assert.Contains(atOnce.Log, line => line.StartsWith("enter rock cell", StringComparison.Ordinal));

        // Taking a tile away later ends nothing silently but what it carried, and tells the rest nothing.
        atOnce.Log.Clear();
        allTiles[Side + 1].SetActive(false);
        atOnce.Steps(2);
        Assert.Empty(atOnce.Log);
    }

    [Fact]
    public void Colliders_that_joined_at_once_answer_rays_sweeps_and_overlaps_before_and_after_they_settle_into_the_tree()
    {
        (PhysicsFixture f, GameObject raft, List<GameObject> tiles) = World();
        f.Steps(1);
        foreach (GameObject tile in tiles)
        {
            tile.SetActive(true);
        }

        Vector3 above = raft.Transform.TransformPoint(new Vector3(6f, 3f, 7.5f));
        Vector3 down = -raft.Transform.TransformDirection(Vector3.UnitY);
        for (int round = 0; round < 2; round++)
        {
            // No step between: the deck has just arrived. Then again once it is all in the tree.
            Assert.True(P.Raycast(above, down, out RaycastHit ray, 10f, includeTriggers: false));
            Assert.Equal("tile4_5", ray.Collider.Name);
            Assert.Equal(3f, ray.Distance, 3);

            Assert.True(P.SphereCast(above, 0.2f, down, out RaycastHit sweep, 10f));
            Assert.Equal("tile4_5", sweep.Collider.Name);
            Assert.Equal(2.8f, sweep.Distance, 3);

            var found = new List<Collider>();
            P.OverlapSphere(raft.Transform.TransformPoint(new Vector3(6.75f, -0.07f, 8.25f)), 0.05f, found);
            Assert.Equal(["cell4_5_3", "cell4_6_1", "cell5_5_2", "cell5_6_0", "tile4_5", "tile4_6", "tile5_5", "tile5_6"], found.Select(c => c.Name).Where(n => !n.StartsWith("zone", StringComparison.Ordinal)).Order());

            // The first time round the deck waits beside the tree; the second it is all in it.
            Assert.Equal(round == 0, raft.GetComponent<ColliderGroup>()!.Frame!.Arrivals.Count == tiles.Count * 6);
            f.Steps(6);
            Assert.Equal(0, raft.GetComponent<ColliderGroup>()!.Frame!.Arrivals.Count);
        }
    }
}
