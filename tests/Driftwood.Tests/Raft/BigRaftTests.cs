using System.Numerics;
using Driftwood.Platform;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Raft;

/// <summary>Rafts of many blocks: the developer switch and blocks placed all at once.</summary>
public class BigRaftTests
{
    [Fact]
    public void The_developer_switch_starts_a_new_game_on_a_raft_of_that_many_joined_foundations()
    {
        global::Raft.NewGameBlocks = 37;
        try
        {
            var f = new FlowHost(new FakeSaves());
            f.StartNewGame();
            f.Frames(3);

            List<GameObject> pieces = f.Ctx.Raft.RaftComponents;
            Assert.Equal(37, pieces.Count);
            var tiles = new HashSet<(int, int)>();
            foreach (GameObject piece in pieces)
            {
                Vector3 p = piece.Transform.LocalPosition;
                Assert.Equal(0f, p.Y);
                Assert.True(tiles.Add(((int)MathF.Round(p.X / BlockTemplates.Half), (int)MathF.Round(p.Z / BlockTemplates.Half))), $"two tiles at {p}");
                BuildingBlock block = piece.GetComponent<BuildingBlock>()!;
                Assert.Equal(BlockTemplates.Foundation, block.ObjectAddress);
                Assert.Same(f.Ctx.Raft, block.Raft);
                Assert.NotEmpty(block.HiddenCells);
            }

            // Back in the menu the raft is the usual four again.
            f.Gm.BackToMenu(false);
            f.Frames(2);
            Assert.Equal(4, f.Ctx.Raft.RaftComponents.Count);
        }
        finally
        {
            global::Raft.NewGameBlocks = 0;
        }
    }
}
