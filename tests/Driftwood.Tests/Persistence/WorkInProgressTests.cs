/*
 * Starts work in a new game, saves in the middle of it, restarts over the same folder and plays
 * the work to its end. Every test begins with NewGame, acts through Hold, Look and Use or by
 * placing devices, and after the restart fetches the new run's own objects, since those of the
 * first run belong to another scene. RunUntil does the waiting and gives up after the seconds it
 * is told. Where time matters, Time.GameTime is noted after loading and the difference is checked
 * within a few tenths of a second.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Persistence;

/// <summary>
/// Work under way when the game is saved, carried across a restart: devices part way through a
/// job or holding its result, water in the cup, the rod's float in the sea, the hook out with a
/// catch. Each is loaded back and carried on to its end as the player would.
/// </summary>
public class WorkInProgressTests
{
    /// <summary>
    /// Slots count from 0 and the number keys from 1: slot 2 is taken up with Alpha1 + 2, the 3
    /// key. A new game already has the hook in slot 0, so the tests fill just the other two.
    /// </summary>
    private const int HookSlot = 0;
    private const int CupSlot = 2;
    private const int RodSlot = 3;

    private static readonly Vector3 PurifierAt = new(0.375f, 0f, 1.125f);
    private static readonly Vector3 GrillAt = new(0.375f, 0f, -1.125f);

    /// <summary>A new game with an empty sea, the player settled on the deck.</summary>
    private static SaveWorld NewGame()
    {
        SaveWorld w = SaveWorld.FirstStart();
        // Set before the game starts, so that no debris is laid out that could drift into a
        // device's reach or onto the hook.
        w.Om.OceanObjectsAmount = 0;
        w.StartNewGame();
        // The tests look and act right after this, so the player must have landed first.
        Assert.True(w.RunUntil(() => w.Player.IsOnLand, 3f), "the player never stood on the raft");
        return w;
    }

    /// <summary>Saves as it is, closes the program and starts it again on CONTINUE, stopping once the hands have taken their work up.</summary>
    private static SaveWorld SaveRestartAndContinue(SaveWorld w)
    {
        Assert.True(w.Saves.SaveGame());
        SaveWorld again = w.Restart();

        // The sea stays empty: debris along the raft's edge would take E from the devices.
        again.Om.OceanObjectsAmount = 0;
        again.ContinueToBlackPoint();
        // The tools take up their saved work on this extra frame, which is one reason why the time
        // left is later checked against a range, such as 25.7 to 26 s.
        again.Host.Frame();
        return again;
    }

    /// <summary>
    /// Single makes the test fail when the device is missing or there twice. Children are searched
    /// too, because the component may sit below the placed object.
    /// </summary>
    private static T Device<T>(SaveWorld w)
        where T : class => w.Raft.RaftComponents.Select(p => p.GetComponentInChildren<T>()).Single(d => d != null)!;

    private static void Hold(SaveWorld w, int slot, int category, int item)
    {
        w.Put(slot, category, item);
        w.Host.Press(Key.Alpha1 + slot);
    }

    private static void Use(SaveWorld w)
    {
        Input.CursorLocked = true;
        w.Click();
    }

    /// <summary>
    /// Angles are in degrees, and a positive pitch looks down towards the water. The two frames let
    /// the tool in hand find its new target before a test reads the buttons or clicks.
    /// </summary>
    private static void Look(SaveWorld w, float pitch, float heading = 0f)
    {
        Quaternion body = Rotation.Euler(0f, heading, 0f);
        Quaternion head = Rotation.Euler(pitch, 0f, 0f);
        w.Player.MouseLook.SetRotation([body.X, body.Y, body.Z, body.W], [head.X, head.Y, head.Z, head.W]);
        w.Host.Frames(2);
    }

    private static Button GameButton(SaveWorld w, string name) => w.Game.Ui.GameScreen.Transform.Find(name)!.GameObject.GetComponent<Button>()!;

    private static int Planks(SaveWorld w) => w.Om.componentsDataPoint[0].Amount;

    private static int Fish(SaveWorld w, int n) => w.Om.foodDataPoint[n].Amount;

    /// <summary>
    /// The four planks are split two and two and the fish goes on the grill, so both stocks are at
    /// 0 when saving. Loading must bring the jobs back as running and leave those counts alone.
    /// </summary>
    [Fact]
    public void A_purifier_mid_boil_and_a_grill_mid_grill_come_back_burning_without_spending_again_and_finish_on_time()
    {
        SaveWorld w = NewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 4);
        w.Gwm.AddObjectToInventory(7, FoodStock.RawFish, 0, 1);
        w.PlaceDevice(InteriorTemplates.Purifier, PurifierAt).GetComponentInChildren<Purifier>()!.StartWaterDesalination();
        w.PlaceDevice(InteriorTemplates.Grill, GrillAt).GetComponent<Grill>()!.MakeFire();
        Assert.Equal((0, 0), (Planks(w), Fish(w, FoodStock.RawFish)));
        w.Seconds(4f);

        SaveWorld again = SaveRestartAndContinue(w);
        Purifier purifier = Device<Purifier>(again);
        Grill grill = Device<Grill>(again);
        float loaded = Time.GameTime;
        Assert.Equal((PURIFIER_STATUS.IN_WORK, GRILL_STATUS.IN_WORK), (purifier.PurifierStatus, grill.GrillStatus));
        // After 4 s of work the 30 s boil has 26 s left and the 10 s grilling 6 s; the lower
        // bounds leave room for the frames after loading.
        Assert.InRange(purifier.TimeLeft, 25.7f, 26f);
        Assert.InRange(grill.TimeLeft, 5.7f, 6f);
        Assert.True(purifier.SaltWater!.ActiveSelf && purifier.Fire!.ActiveSelf);
        Assert.True(grill.FreshFishGO!.ActiveSelf && grill.Fire!.ActiveSelf && !grill.GrillFish!.ActiveSelf);
        Assert.Equal((0, 0), (Planks(again), Fish(again, FoodStock.RawFish)));

        // Carried on: the fish is taken off the grill, the water boiled, scooped up and drunk.
        Assert.True(again.RunUntil(() => grill.GrillStatus == GRILL_STATUS.WORK_DONE, 7f), "the grill never finished");
        Assert.InRange(Time.GameTime - loaded, 5.7f, 6.1f);
        again.Host.Press(Key.E);
        Assert.Equal(1, Fish(again, FoodStock.GrilledFish));
        Assert.Equal(GRILL_STATUS.EMPTY, grill.GrillStatus);

        Assert.True(again.RunUntil(() => purifier.PurifierStatus == PURIFIER_STATUS.WORK_DONE, 27f), "the purifier never finished");
        // Both waits are measured from the same moment after loading, so this one includes the
        // time spent at the grill.
        Assert.InRange(Time.GameTime - loaded, 25.7f, 26.1f);
        Hold(again, CupSlot, 0, 0);
        again.Host.Press(Key.E);
        Assert.Equal(PLASTIC_CUP_STATUS.WITH_FRESH_WATER, again.Game.Equipment.PlasticCup.PlasticCupStatus);
        // A known level to start from, whatever thirst has done during the wait; the drink then
        // brings 50 to 64.
        again.Gm.Water = 50;
        Use(again);
        again.Seconds(SurvivalHands.DrinkLength + 0.2f);
        Assert.Equal(64, again.Gm.Water);
    }

    [Fact]
    public void Fresh_water_waiting_in_a_purifier_and_a_grilled_fish_on_the_grill_are_still_there_to_take()
    {
        SaveWorld w = NewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 4);
        w.Gwm.AddObjectToInventory(7, FoodStock.RawFish, 0, 1);
        w.PlaceDevice(InteriorTemplates.Purifier, PurifierAt).GetComponentInChildren<Purifier>()!.StartWaterDesalination();
        w.PlaceDevice(InteriorTemplates.Grill, GrillAt).GetComponent<Grill>()!.MakeFire();
        // 31 s outlasts both the 30 s boil and the 10 s grilling, so both devices hold their
        // result when saving.
        w.Seconds(31f);

        SaveWorld again = SaveRestartAndContinue(w);
        Purifier purifier = Device<Purifier>(again);
        Grill grill = Device<Grill>(again);
        Assert.Equal((PURIFIER_STATUS.WORK_DONE, GRILL_STATUS.WORK_DONE), (purifier.PurifierStatus, grill.GrillStatus));
        Assert.True(purifier.FreshWater!.ActiveSelf && !purifier.Fire!.ActiveSelf);
        Assert.True(grill.GrillFish!.ActiveSelf && !grill.Fire!.ActiveSelf);

        again.Host.Press(Key.E);
        Assert.Equal(1, Fish(again, FoodStock.GrilledFish));
        Hold(again, CupSlot, 0, 0);
        again.Host.Press(Key.E);
        Assert.Equal(PLASTIC_CUP_STATUS.WITH_FRESH_WATER, again.Game.Equipment.PlasticCup.PlasticCupStatus);
        Assert.Equal(PURIFIER_STATUS.EMPTY, purifier.PurifierStatus);
    }

    /// <summary>
    /// Edits the saved file: the one device marked as working gets 1e9 s left, which loading must
    /// bring down to the 30 s that a boil lasts. Otherwise the purifier would burn for over thirty
    /// years of game time.
    /// </summary>
    [Fact]
    public void A_time_left_longer_than_the_job_itself_is_cut_to_it_so_the_device_still_finishes()
    {
        SaveWorld w = NewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 2);
        w.PlaceDevice(InteriorTemplates.Purifier, PurifierAt).GetComponentInChildren<Purifier>()!.StartWaterDesalination();
        Assert.True(w.Saves.SaveGame());
        SaveData d = SaveFileReader.ReadSave(File.ReadAllBytes(w.SavePath));
        d._buildingBlockSaveDatas.Single(b => b.DeviceStatus == 1).DeviceTimeLeft = 1e9f;
        File.WriteAllBytes(w.SavePath, SaveFileWriter.Write(d));

        SaveWorld again = w.Restart();

        // The sea stays empty: debris along the raft's edge would take E from the devices.
        again.Om.OceanObjectsAmount = 0;
        again.ContinueToBlackPoint();
        Purifier purifier = Device<Purifier>(again);
        Assert.Equal(PURIFIER_STATUS.IN_WORK, purifier.PurifierStatus);
        Assert.InRange(purifier.TimeLeft, 29f, 30f);
    }

    /// <summary>
    /// The fresh case goes the whole way round in the old run: scoop salt water, pour it into the
    /// purifier, wait 31 s for the 30 s boil and scoop it out again. The salt case saves after the
    /// first scoop and pours in after loading.
    /// </summary>
    [Theory]
    [InlineData(PLASTIC_CUP_STATUS.WITH_SALT_WATER)]
    [InlineData(PLASTIC_CUP_STATUS.WITH_FRESH_WATER)]
    public void Water_in_the_held_cup_is_still_in_it_and_goes_on_to_the_purifier_or_down_the_throat(PLASTIC_CUP_STATUS water)
    {
        SaveWorld w = NewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 4);
        w.PlaceDevice(InteriorTemplates.Purifier, PurifierAt);
        Hold(w, CupSlot, 0, 0);
        // Turned 80° aside and 35° down, so that the cup is aimed at the sea.
        Look(w, 35f, -80f);
        Assert.True(GameButton(w, "CupScoop").GameObject.ActiveSelf, "the cup sees no water");
        Use(w);
        Assert.Equal(PLASTIC_CUP_STATUS.WITH_SALT_WATER, w.Game.Equipment.PlasticCup.PlasticCupStatus);
        if (water == PLASTIC_CUP_STATUS.WITH_FRESH_WATER)
        {
            Use(w);
            w.Seconds(31f);
            w.Host.Press(Key.E);
        }

        Assert.Equal(water, w.Game.Equipment.PlasticCup.PlasticCupStatus);

        SaveWorld again = SaveRestartAndContinue(w);
        PlasticCup cup = again.Game.Equipment.PlasticCup;
        Assert.True(cup.GameObject.ActiveInHierarchy);
        Assert.Equal(water, cup.PlasticCupStatus);
        Assert.Equal(water == PLASTIC_CUP_STATUS.WITH_SALT_WATER, cup.SaltWater!.ActiveSelf);
        Assert.Equal(water == PLASTIC_CUP_STATUS.WITH_FRESH_WATER, cup.FreshWater!.ActiveSelf);
        again.SettleFades();

        if (water == PLASTIC_CUP_STATUS.WITH_SALT_WATER)
        {
            Assert.True(GameButton(again, "CupPourIn").GameObject.ActiveSelf);
            Use(again);
            Assert.Equal(PURIFIER_STATUS.IN_WORK, Device<Purifier>(again).PurifierStatus);
            // The boil started after loading costs two of the four planks.
            Assert.Equal(2, Planks(again));
        }
        else
        {
            Assert.True(GameButton(again, "CupDrink").GameObject.ActiveSelf);
            again.Gm.Water = 50;
            Use(again);
            again.Seconds(SurvivalHands.DrinkLength + 0.2f);
            Assert.Equal(64, again.Gm.Water);
        }

        Assert.Equal(PLASTIC_CUP_STATUS.EMPTY, cup.PlasticCupStatus);
    }

    /// <summary>
    /// Both cases end with the same catch. A line saved before the bite must first wait for it
    /// after loading, while one saved with a fish is reeled in straight away.
    /// </summary>
    [Theory]
    [InlineData(FISHING_HOOK_STATUS.IN_SEA)]
    [InlineData(FISHING_HOOK_STATUS.WITH_FISH)]
    public void The_rods_float_comes_back_in_the_sea_where_it_was_and_the_fish_is_reeled_in(FISHING_HOOK_STATUS line)
    {
        SaveWorld w = NewGame();
        Hold(w, RodSlot, 1, 3);
        Look(w, 20f);
        Use(w);
        FishingRod rod = w.Game.Equipment.FishingRod;
        Assert.True(w.RunUntil(() => rod.FishingHookStatus == FISHING_HOOK_STATUS.IN_SEA, 3f), "the cast never reached the sea");
        if (line == FISHING_HOOK_STATUS.WITH_FISH)
        {
            Assert.True(w.RunUntil(() => rod.FishingHookStatus == FISHING_HOOK_STATUS.WITH_FISH, 10f), "no bite");
        }

        float biteIn = rod.FishingHook!.BiteIn;
        // Measured in the raft's space, because loading puts the raft back at x and z of 0 and a
        // world position might no longer match.
        Vector3 onRaft = w.Raft.Transform.InverseTransformPoint(rod.FishingHook.Transform.Position);

        SaveWorld again = SaveRestartAndContinue(w);
        rod = again.Game.Equipment.FishingRod;
        Assert.True(rod.GameObject.ActiveInHierarchy && rod.HookIsOut);
        Assert.Equal(line, rod.FishingHook!.FishingHookStatus);
        Assert.True(Vector3.Distance(onRaft, again.Raft.Transform.InverseTransformPoint(rod.FishingHook.Transform.Position)) < 0.05f);
        Assert.Equal(line == FISHING_HOOK_STATUS.WITH_FISH, rod.FishingHook.FishOnHook!.ActiveSelf);
        Assert.True(GameButton(again, line == FISHING_HOOK_STATUS.WITH_FISH ? "RodReelFish" : "RodReel").GameObject.ActiveSelf);
        if (line == FISHING_HOOK_STATUS.IN_SEA)
        {
            // The bite comes when it was due, not after a fresh wait.
            float loaded = Time.GameTime;
            Assert.True(again.RunUntil(() => rod.FishingHookStatus == FISHING_HOOK_STATUS.WITH_FISH, 10f), "no bite");
            Assert.InRange(Time.GameTime - loaded, biteIn - 0.1f, biteIn + 0.1f);
        }

        Use(again);
        Assert.True(again.RunUntil(() => rod.FishingHookStatus == FISHING_HOOK_STATUS.IN_HAND, 3f), "the hook never came home");
        Assert.Equal(1, Fish(again, FoodStock.RawFish));
        // The rod starts at 100 and one catch wears it by 7, leaving 93.
        Assert.Equal(100 - 7, again.Slot(RodSlot).ItemHealth);
    }

    /// <summary>
    /// Follows three dropped items: seven planks and a tool worn to 63 afloat, and a tool worn to
    /// 40 on the hook. A DroppedItem is category, item, health and count, so the planks are (4, 0,
    /// 0, 7): one float for the whole stack.
    /// </summary>
    [Fact]
    public void Dropped_items_afloat_and_one_on_the_hook_come_back_where_they_were_with_their_counts_wear_and_time_beside_the_raft()
    {
        SaveWorld w = NewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 7);
        Assert.True(w.Gwm.DropItem(w.Om.componentsDataPoint[0].ItemSlotID));
        w.Put(8, 1, 1, health: 63);
        Assert.True(w.Gwm.DropItem(8));
        w.Seconds(30f);

        w.Host.Press(Key.Alpha1 + HookSlot);
        Hook hook = w.Game.Ocean.Hook;
        Look(w, 10f);
        Use(w);
        Assert.True(w.RunUntil(() => hook.InWater, 4f), "the hook never landed in the water");
        Vector3 at = hook.Transform.Position;
        // Put where the hook lies, at the height of the surface, so that the hook's zone catches
        // it within the next two frames.
        w.Om.FloatDropped(new DroppedItem(1, 2, 40, 1), new Vector3(at.X, WaterVolume.SurfaceHeight, at.Z), 5f);
        w.Host.Frames(2);
        HookTriggerZone zone = hook.HookTriggerZone!.GetComponent<HookTriggerZone>()!;
        Assert.Equal(new DroppedItem(1, 2, 40, 1), Assert.Single(zone.CaughtObjects).Carries);

        // The item itself is the key. DroppedItems with equal values count as equal, so a float of
        // the restarted game finds the position its counterpart had before.
        Dictionary<DroppedItem, Vector3> afloat = Afloat(w).ToDictionary(o => o.Carries!, o => w.Raft.Transform.InverseTransformPoint(o.Transform.Position));
        Assert.Equal([new DroppedItem(1, 1, 63, 1), new DroppedItem(4, 0, 0, 7)], afloat.Keys.OrderBy(k => k.CategoryNumber));

        SaveWorld again = SaveRestartAndContinue(w);
        foreach (OceanObject o in Afloat(again))
        {
            Vector3 now = again.Raft.Transform.InverseTransformPoint(o.Transform.Position);
            Assert.True(Vector3.Distance(afloat[o.Carries!] with { Y = 0f }, now with { Y = 0f }) < 0.3f, $"{o.Carries} came back at {now}, not {afloat[o.Carries!]}");
            Assert.InRange(o.GetComponent<DroppedDrift>()!.Age, 29f, 33f);
        }

        // Counted apart from the loop, which would pass without checking anything if no float came
        // back.
        Assert.Equal(2, Afloat(again).Count());
        hook = again.Game.Ocean.Hook;
        zone = hook.HookTriggerZone!.GetComponent<HookTriggerZone>()!;
        Assert.Equal(new DroppedItem(1, 2, 40, 1), Assert.Single(zone.CaughtObjects).Carries);

        // The hook brings the axe home as worn as it left; the floats still keep pace with the raft
        // for the two minutes since they were dropped, and then fall behind.
        Use(again);
        Assert.True(again.RunUntil(() => hook.InHand, 20f), "the hook never came back");
        Assert.Equal(1, again.Om.toolsDataPoint[2].Amount);
        Assert.Contains(again.Gwm.ItemSlotDataPoint, s => s.Holds(1, 2) && s.ItemHealth == 40);
        Assert.All(Afloat(again), o => Assert.True(o.GetComponent<DroppedDrift>()!.KeepsPace));
        // The two minutes run from the drop and not from the load: with 33 s of age already on the
        // floats, 87 s more make 120.
        again.Seconds(120f - 33f);
        Assert.All(Afloat(again), o => Assert.False(o.GetComponent<DroppedDrift>()!.KeepsPace));
    }

    /// <summary>
    /// Floats lying free on the sea: they carry a dropped item, can be gathered and hang under the
    /// ocean's parent object. The item caught on the hook is thereby left out, and so are objects
    /// about to be removed, which can still be in the list.
    /// </summary>
    private static IEnumerable<OceanObject> Afloat(SaveWorld w) =>
        w.Om.OceanObjects.Where(g => !g.IsBeingRemoved).Select(g => g.GetComponent<OceanObject>()!).Where(o => o is { Carries: not null, CanBeGathered: true } && o.Transform.Parent == w.Game.Ocean.OceanObjectsParent);

    /// <summary>
    /// With the inventory full, a reeled-in fish has nowhere to go and stays on the line. The two
    /// cases save with the rod in hand and with it put away for the hook, as FishOnLine must
    /// survive either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fish_waiting_on_the_line_for_room_comes_back_on_it_and_lands_once_there_is_room(bool held)
    {
        SaveWorld w = NewGame();
        Hold(w, RodSlot, 1, 3);
        int spare = -1;
        // Fills whatever slots are empty. The last one filled is kept in spare and emptied after
        // loading to make the room.
        for (int n = 0; n < w.Gwm.ItemSlotDataPoint.Count; n++)
        {
            if (w.Slot(n).ItemSlotState == ITEM_SLOT_STATE.EMPTY)
            {
                w.Put(n, 1, 4);
                spare = n;
            }
        }

        Look(w, 20f);
        Use(w);
        FishingRod rod = w.Game.Equipment.FishingRod;
        Assert.True(w.RunUntil(() => rod.FishingHookStatus == FISHING_HOOK_STATUS.WITH_FISH, 15f), "no bite");
        Use(w);
        Assert.True(w.RunUntil(() => rod.FishOnLine, 3f), "the fish never came up to the rod");
        if (!held)
        {
            w.Host.Press(Key.Alpha1 + HookSlot);
        }

        SaveWorld again = SaveRestartAndContinue(w);
        rod = again.Game.Equipment.FishingRod;
        Assert.True(rod.FishOnLine);
        Assert.Equal(0, Fish(again, FoodStock.RawFish));

        again.Gwm.DeleteObjectFromInventory(spare);
        again.Host.Press(Key.Alpha1 + RodSlot);
        again.Host.Frames(3);
        Assert.False(rod.FishOnLine);
        Assert.Equal(1, Fish(again, FoodStock.RawFish));
        Assert.Equal(100 - 7, again.Slot(RodSlot).ItemHealth);

        // A fish left on the line of a game given up is not on the next game's rod.
        again.Host.Press(Key.Alpha1 + HookSlot);
        // Set by hand to stand for another waiting fish; the game is then left without saving.
        rod.FishOnLine = true;
        again.Gm.BackToMenu(false);
        again.SettleFades();
        again.StartNewGame();
        Assert.False(rod.FishOnLine);
    }

    /// <summary>
    /// The hook is saved either lying in the water or already being pulled in. The second must go
    /// on by itself after loading, so Use is called just for the first.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hook_out_on_the_water_comes_back_with_its_catch_hanging_and_delivers_it(bool reeling)
    {
        SaveWorld w = NewGame();
        w.Host.Press(Key.Alpha1 + HookSlot);
        Hook hook = w.Game.Ocean.Hook;
        Look(w, 10f);
        Use(w);
        Assert.True(w.RunUntil(() => hook.InWater, 4f), "the hook never landed in the water");

        // A plank bundle and a chest floating where the hook is: the zone takes them at the next step.
        Vector3 at = hook.Transform.Position;
        w.Om.CreateOceanObject(0, new Vector3(at.X, WaterVolume.SurfaceHeight, at.Z));
        w.Om.CreateOceanObject(ObjectsManager.ChestEntry, new Vector3(at.X, WaterVolume.SurfaceHeight, at.Z));
        w.Host.Frames(2);
        HookTriggerZone zone = hook.HookTriggerZone!.GetComponent<HookTriggerZone>()!;
        Assert.Equal(2, zone.CaughtObjects.Count);
        if (reeling)
        {
            Use(w);
            Assert.True(hook.PullingHook);
        }

        Vector3 onRaft = hook.Transform.LocalPosition;
        // What the two floats should bring is added up from their templates, so the test does not
        // depend on set amounts. Comparing it with the total of all components relies on a new
        // game starting with none.
        int yields = new[] { 0, ObjectsManager.ChestEntry }
            .Sum(e => w.Om.oceanObjectsDataPoint[e].SceneObject!.GetComponent<OceanObject>()!.Components.Sum(c => c.Amount));
        int gold = w.Gm.Gold;

        SaveWorld again = SaveRestartAndContinue(w);
        hook = again.Game.Ocean.Hook;
        zone = hook.HookTriggerZone!.GetComponent<HookTriggerZone>()!;
        Assert.True(hook.GameObject.ActiveInHierarchy && hook.InWater && !hook.InHand);
        Assert.Equal(reeling, hook.PullingHook);
        Assert.Same(again.Raft.Transform, hook.Transform.Parent);
        // A hook being pulled in has already moved on a little after loading, hence 0.5 instead of
        // 0.01.
        Assert.True(Vector3.Distance(onRaft, hook.Transform.LocalPosition) < (reeling ? 0.5f : 0.01f));
        Assert.Equal([0, ObjectsManager.ChestEntry], zone.CaughtObjects.Select(o => o.Entry));
        Assert.True(GameButton(again, "HookReturnButton").GameObject.ActiveSelf);

        if (!reeling)
        {
            Use(again);
        }

        Assert.True(again.RunUntil(() => hook.InHand, 20f), "the hook never came back");
        Assert.Equal(yields, again.Om.componentsDataPoint.Sum(e => e.Amount));
        // InRange includes both ends, while the chest's upper limit is exclusive, hence the minus
        // one.
        Assert.InRange(again.Gm.Gold - gold, ChestHiddenTreasures.MinCoins, ChestHiddenTreasures.MaxCoinsExclusive - 1);
        Assert.Empty(zone.CaughtObjects);
    }
}
