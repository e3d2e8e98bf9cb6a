/*
 * Plays a game in a headless scene, saves it, starts the program again over the same data folder
 * and compares what comes back. RichGame builds the state several tests share, and SaveWorld
 * drives the saving, the restart and CONTINUE. Two tests call the save and load methods of
 * SaveData directly instead, to disturb the live game in between. A run started with the
 * AlternativeWall hook is restarted with it too, because the hook changes the run's own catalogue
 * and not the save.
 */
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Persistence;

public class SaveGameTests
{
    /// <summary>
    /// The body turns about Y and the head about X, as two quaternions, because SetRotation takes
    /// them apart.
    /// </summary>
    private static readonly Quaternion s_body = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.8f);
    private static readonly Quaternion s_camera = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f);

    /// <summary>A grown raft, a full inventory with worn tools, a food stack, bought slots, a held tool, low statistics.</summary>
    internal static SaveWorld RichGame()
    {
        SaveWorld w = SaveWorld.FirstStart(AlternativeWall);
        w.StartNewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 12);
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.STONE, 3);
        w.Gwm.AddObjectToInventory(2, 0, 0, 5);
        w.Gwm.AddObjectToInventory(2, 1, 0, 4);
        // The arguments are slot, category, item and health, so slot 1 holds tool 1 worn down to
        // 40, the value its health bar must show after loading.
        w.Put(1, 1, 1, 40);
        w.Put(8, 1, 4, 70);
        w.Put(9, 0, 0, 100);
        for (int i = 0; i < 3; i++)
        {
            w.Gwm.AddObjectToInventory(7, 0, 0, 1);
        }

        w.Gwm.AddInventorySlots(3);
        w.Put(13, 3, 0, 100);
        w.Slot(1).Slot!.ActivateObject();

        // The order of placing is the order in RaftComponents. After the four pieces of a new raft
        // come addresses 0, 1, 3, 5, 9 and 7, then devices 0, 1 and 2, then the second wall, 3: 4
        // + 6 + 3 + 1 = 14 pieces.
        w.Place(BlockTemplates.Foundation, new Vector3(2.25f, 0f, -0.75f));
        w.Place(BlockTemplates.Floor, new Vector3(-0.75f, BlockTemplates.Storey, -0.75f));
        w.Place(BlockTemplates.Wall, new Vector3(1.5f, 0f, -0.75f), 90f);
        w.Place(BlockTemplates.Door, new Vector3(-0.75f, 0f, 1.5f));
        w.Place(BlockTemplates.LadderBlock, new Vector3(0.75f, 0f, -1.5f), 180f);
        w.Place(BlockTemplates.Pillar, new Vector3(-1.5f, 0f, -1.5f));
        // Devices are numbered in a list of their own, so the grill is 0 just as a foundation is.
        // The InteriorObject flag tells them apart.
        w.PlaceDevice(InteriorTemplates.Grill, new Vector3(-0.375f, 0f, 0.375f));
        w.PlaceDevice(InteriorTemplates.Purifier, new Vector3(0.375f, 0f, 0.375f));
        w.PlaceDevice(InteriorTemplates.Net, new Vector3(0f, 0f, 2.25f));
        w.Place(BlockTemplates.Wall, new Vector3(0f, 0f, -1.5f), 0f, alternative: true);

        w.Gm.Health = 63;
        w.Gm.Food = 41;
        w.Gm.Water = 22;
        w.Player.Transform.LocalPosition = new Vector3(0.4f, 0.75f, -0.3f);
        w.Player.MouseLook.SetRotation([s_body.X, s_body.Y, s_body.Z, s_body.W], [s_camera.X, s_camera.Y, s_camera.Z, s_camera.W]);
        return w;
    }

    /// <summary>The catalogue has no second models yet: a wall given one stands in for the flag.</summary>
    private static void AlternativeWall(GameParts game)
    {
        // With this change a wall placed with the flag is a copy of the window wall, which is why
        // the loaded piece is named WindowWall although its address is the wall's.
        BuildingBlocksDataPoint wall = game.Items.ObjectsManager.buildingBlocksDataPoint[BlockTemplates.Wall];
        wall.AlternativeSceneObject = true;
        wall.SceneObject2 = game.Building.BuildingBlockTemplates[BlockTemplates.WindowWall];
    }

    [Fact]
    public void A_rich_game_saved_on_the_way_to_the_menu_comes_back_whole_after_a_restart()
    {
        SaveWorld played = RichGame();
        played.SaveAndReturnToMenu();
        Transform banner = played.Game.Flow.GameSavedText.Transform;
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.True(banner.GetSiblingIndex() > played.Hud.BlackScreen!.Transform.GetSiblingIndex());
        // Taken from the file and not from the live game, so the comparison below covers writing,
        // reading and applying together.
        string saved = RecordText.Of(SaveFileReader.ReadSave(File.ReadAllBytes(played.SavePath)));
        played.SettleFades();

        SaveWorld again = played.Restart(AlternativeWall);
        Assert.True(again.Continue.Interactable);
        Assert.Null(again.Notice);
        again.ContinueToBlackPoint();

        // The snapshot records the loaded game afresh through its own markers. It is taken on this
        // frame because the running game moves things afterwards.
        Assert.Equal(saved, again.Snapshot());
        List<GameObject> pieces = again.Raft.RaftComponents;
        Assert.Equal([0, 0, 0, 0, 0, 1, 3, 5, 9, 7, 0, 1, 2, 3], pieces.Select(p => p.GetComponent<BuildingBlock>()!.ObjectAddress));
        Assert.Equal(["GrillDevice", "PurifierDevice", "NetDevice", "WindowWall"], pieces[10..].Select(p => p.Name));
        Assert.Equal([true, true, true, false], pieces[10..].Select(p => p.GetComponent<BuildingBlock>()!.InteriorObject));
        Assert.True(pieces[13].GetComponent<BuildingBlock>()!.AlternativeObject);
        Assert.NotNull(pieces[8].GetComponentInChildren<Ladder>());
        Assert.NotNull(pieces[7].GetComponentInChildren<Door>());
        Assert.All(pieces, p => Assert.Same(again.Raft, p.GetComponent<BuildingBlock>()!.Raft));
        Assert.Equal(9, again.Gwm.Inventory.InventoryItemSlotsAmount);
        Assert.Equal(1, again.Gwm.ActiveItem);
        Assert.True(again.Om.toolsDataPoint[1].SceneObject!.ActiveSelf);
        Assert.Equal(40f, again.Slot(1).Slot!.Item!.ToolHealth!.GetComponent<Driftwood.Platform.UI.Slider>()!.Value);
        Assert.Equal(3, again.Om.foodDataPoint[0].Amount);
        Assert.Equal(12, again.Om.componentsDataPoint[0].Amount);
        Assert.Equal((63, 41, 22), (again.Gm.Health, again.Gm.Food, again.Gm.Water));
        Assert.Equal(63f, again.Game.Flow.Hud.HealthBar!.Value);
        Assert.Same(again.Raft.Transform, again.Player.Transform.Parent);
        Assert.Equal(s_body, again.Player.MouseLook.M_CharacterTargetRot);
        // The look clamps its pitch every frame, which may move the last bits.
        Assert.True(Quaternion.Dot(s_camera, again.Player.MouseLook.M_CameraTargetRot) > 0.99999f);

        // The game carries on from there, as played.
        again.SettleFades();
        Assert.True(again.Gm.IsInGame);
        Assert.Equal(14, again.Raft.RaftComponents.Count);
    }

    /// <summary>
    /// Saves a player who has left the raft, then puts him back aboard and moves the raft, so that
    /// loading has to undo both. The raft must return to x and z of 0 at its old height, with the
    /// player unparented at the old offset.
    /// </summary>
    [Fact]
    public void A_swimmer_comes_back_at_the_same_place_beside_the_raft_without_a_parent()
    {
        SaveWorld w = SaveWorld.FirstStart();
        w.StartNewGame();
        w.Raft.CleanList();
        w.Host.Frame();
        Vector3 raftAt = w.Raft.Transform.Position;
        Transform player = w.Player.Transform;
        player.SetParent(null, true);
        player.Position = raftAt + new Vector3(3.5f, -0.4f, 1.25f);
        var d = new SaveData();
        d.SaveObjectFPSController(w.Player);
        d.SaveObjectBuildingBlockData(w.Raft);
        Assert.Equal(0, d._haveParent);
        Assert.Empty(d._buildingBlockSaveDatas);

        player.SetParent(w.Raft.Transform, false);
        player.LocalPosition = GameManager.PlayerOnRaft;
        w.Raft.Transform.Position = new Vector3(4f, raftAt.Y, 30f);
        d.LoadObjectBuildingBlockData(w.Raft);
        d.LoadObjectFPSController(w.Player);

        Assert.Null(player.Parent);
        Assert.Equal(new Vector3(0f, raftAt.Y, 0f), w.Raft.Transform.Position);
        // The load calls above are made by hand, raft first. This checks that the game's own
        // markers have the same order, since a player loaded first could be placed against a raft
        // that has yet to move.
        List<SAVE_OBJECT_TYPE> order = [.. w.Saves.SaveLoadObject.Select(m => m.ObjectType)];
        Assert.True(order.IndexOf(SAVE_OBJECT_TYPE.RAFT) < order.IndexOf(SAVE_OBJECT_TYPE.FPS_CONTROLLER));
        Assert.Equal(new Vector3(3.5f, -0.4f, 1.25f), player.Position - w.Raft.Transform.Position);
        Assert.Empty(w.Raft.RaftComponents);
    }

    /// <summary>
    /// The text is the message shown when a case fails; the numbers are category and item, where 7
    /// is food.
    /// </summary>
    public static TheoryData<string, int, int> HeldItems => new()
    {
        { "held raw fish is not taken up", 7, 0 },
        { "held grilled fish is not eaten", 7, 1 },
    };

    [Theory]
    [MemberData(nameof(HeldItems))]
    public void Loading_never_takes_food_into_the_hands(string why, int category, int item)
    {
        SaveWorld w = SaveWorld.FirstStart();
        w.StartNewGame();
        for (int i = 0; i < 4; i++)
        {
            w.Gwm.AddObjectToInventory(category, item, 0, 1);
        }

        // Taking grilled fish up in play eats a piece; what is left when saving must come back whole.
        w.Slot(1).Slot!.ActivateObject();
        Assert.Equal(1, w.Gwm.ActiveItem);
        int saved = w.Om.foodDataPoint[item].Amount;
        w.SaveAndReturnToMenu();
        w.SettleFades();

        SaveWorld again = w.Restart();
        again.ContinueToBlackPoint();
        Assert.True(again.Om.foodDataPoint[item].Amount == saved, why);
        Assert.False(again.Om.foodDataPoint[item].SceneObject!.ActiveSelf, why);
        // Minus one means that no slot is active: a slot holding food is not taken up again on
        // loading.
        Assert.Equal(-1, again.Gwm.ActiveItem);
        Assert.Equal(saved.ToString(System.Globalization.CultureInfo.InvariantCulture), again.Slot(1).Slot!.Item!.AmountText!.Value);
    }

    /// <summary>
    /// Rewrites a real save without its list of food counts. The slot still names the grilled fish
    /// but the number, 3, is gone, so loading falls back to one piece. Raw fish, which has no slot,
    /// stays at zero.
    /// </summary>
    [Fact]
    public void A_file_with_five_count_lists_gives_each_food_slot_a_count_of_one()
    {
        SaveWorld w = SaveWorld.FirstStart();
        w.StartNewGame();
        for (int i = 0; i < 3; i++)
        {
            w.Gwm.AddObjectToInventory(7, 1, 0, 1);
        }

        w.SaveAndReturnToMenu();
        w.SettleFades();
        SaveData old = SaveFileReader.ReadSave(File.ReadAllBytes(w.SavePath));
        Assert.Equal(6, old._objectsManagerData.Count);
        old._objectsManagerData.RemoveAt(SaveData.FoodEntry);
        File.WriteAllBytes(w.SavePath, SaveFileWriter.Write(old));

        SaveWorld again = w.Restart();
        again.ContinueToBlackPoint();
        Assert.Equal(1, again.Om.foodDataPoint[1].Amount);
        Assert.Equal(0, again.Om.foodDataPoint[0].Amount);
        Assert.True(again.Slot(1).Slot!.Item!.GameObject.ActiveSelf);
        Assert.False(again.Slot(1).Slot!.Item!.Amount!.ActiveSelf);
    }

    /// <summary>
    /// Missing counts must overwrite what the live game holds. The nine resources set after saving
    /// drop to 0 because their list is null, and [7, 2] becomes [7, 2, 0, 0, 0] for the five
    /// components.
    /// </summary>
    [Fact]
    public void Count_lists_shorter_than_the_catalogue_or_absent_read_as_zero()
    {
        SaveWorld w = SaveWorld.FirstStart();
        w.StartNewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.STONE, 6);
        var d = new SaveData();
        d.SaveObjectManagerData(w.Om);
        d._objectsManagerData[4].NumberOfObject = [7, 2];
        d._objectsManagerData[2].NumberOfObject = null;
        w.Om.resourcesDataPoint[0].Amount = 9;

        d.LoadObjectManagerData(w.Om);

        Assert.Equal([7, 2, 0, 0, 0], w.Om.componentsDataPoint.Select(e => e.Amount));
        Assert.Equal(0, w.Om.resourcesDataPoint[0].Amount);
        Assert.Equal(1, w.Om.toolsDataPoint[0].Amount);
    }

    [Fact]
    public void Saving_twice_without_a_change_writes_the_same_file_and_keeps_the_first_as_the_backup()
    {
        SaveWorld w = RichGame();
        // With time stopped nothing moves between the two saves, so their bytes can be compared.
        // The scale is static and outlives this world, hence the reset at the end.
        Time.TimeScale = 0f;
        Assert.True(w.Saves.SaveGame());
        byte[] first = File.ReadAllBytes(w.SavePath);
        Assert.True(w.Saves.SaveGame());

        Assert.Equal(first, File.ReadAllBytes(w.SavePath));
        Assert.Equal(first, File.ReadAllBytes(w.SavePath + AtomicFile.BackupSuffix));
        // The exact list also shows that no temporary file is left beside the save.
        Assert.Equal(["save.game", "save.game.bak"], w.FilesStartingWith("save"));
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Saving_and_quitting_from_the_close_prompt_saves_through_the_same_path()
    {
        SaveWorld w = RichGame();
        // Close returns false because the prompt opens and the run goes on; it ends once the
        // button is pressed and a frame has passed.
        Assert.False(w.Host.Close());
        Assert.True(w.Game.Flow.DesktopControls.IsQuitWindowOpen);

        w.Game.Flow.DesktopControls.QuitWindow!.Transform.Find("Window/SaveAndQuit")!.GameObject.GetComponent<Driftwood.Platform.UI.Button>()!.Press();
        w.Host.Frame();

        Assert.True(w.Host.Ended);
        SaveWorld again = w.Restart(AlternativeWall);
        again.ContinueToBlackPoint();
        Assert.Equal(14, again.Raft.RaftComponents.Count);
        Assert.Equal(63, again.Gm.Health);
    }
}
