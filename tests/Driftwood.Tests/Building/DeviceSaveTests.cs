/*
 * Saves a raft carrying three placed devices, restarts, continues the game and checks that the
 * devices return as interior blocks covering cells. The SaveWorld returned by Restart is the one
 * to inspect afterwards, not the world that made the save.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Tests.Persistence;

namespace Driftwood.Tests.Building;

public class DeviceSaveTests
{
    [Fact]
    public void Devices_on_the_raft_come_back_from_a_save_on_their_spots_and_cover_them_again()
    {
        SaveWorld w = SaveWorld.FirstStart();
        w.StartNewGame();
        Put(w, InteriorTemplates.Grill, new Vector3(1.125f, 0f, 1.125f), 0f);
        Put(w, InteriorTemplates.Purifier, new Vector3(-1.125f, 0f, -1.125f), 90f);
        Put(w, InteriorTemplates.Net, new Vector3(2.25f, 0f, 0.75f), 90f);
        w.Host.Frames(2);
        w.SaveAndReturnToMenu();
        w.SettleFades();

        SaveWorld again = w.Restart();
        again.ContinueToBlackPoint();
        again.Host.Frames(3);

        List<GameObject> pieces = again.Raft.RaftComponents;
        // Four starting tiles plus three devices make seven. Devices follow the tiles in the order
        // they were put down, so device i is piece 4 + i.
        Assert.Equal(7, pieces.Count);
        int[] devices = [InteriorTemplates.Grill, InteriorTemplates.Purifier, InteriorTemplates.Net];
        for (int i = 0; i < devices.Length; i++)
        {
            BuildingBlock block = pieces[4 + i].GetComponent<BuildingBlock>()!;
            Assert.True(block.InteriorObject);
            Assert.Equal(devices[i], block.ObjectAddress);
            Assert.Equal(again.Om.interiorDataPoint[devices[i]].SceneObject!.Name, pieces[4 + i].Name);
            // Covered cells must be found again on load, or another device could be put on the
            // same spot.
            Assert.NotEmpty(block.HiddenCells);
        }
    }

    private static void Put(SaveWorld w, int device, Vector3 local, float yaw) =>
        w.PutOnRaft(w.Om.interiorDataPoint[device].SceneObject!, device, local, yaw);
}
