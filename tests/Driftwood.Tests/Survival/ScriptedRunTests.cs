using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Survival;

/// <summary>
/// Whole errands played as a player would: real physics, the real centre-screen ray, the keys and
/// the left mouse button, from the items in the quick panel to the bars going up.
/// </summary>
public class ScriptedRunTests
{
    /// <summary>A new game played with the real view ray, not the fixture's.</summary>
    private static SurvivalWorld RealGame()
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        w.Cup.RaySystem = w.Game.Building.RaySystem;
        return w;
    }

    /// <summary>Turns the view onto a world point from where the player's eye is.</summary>
    private static void LookAt(SurvivalWorld w, Vector3 point)
    {
        Vector3 d = point - w.Game.Player.PlayerCamera.Transform.Position;
        float heading = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt((d.X * d.X) + (d.Z * d.Z))) * Mathf.Rad2Deg;
        w.Look(pitch, heading);

        // The view turns in that frame; the ray sees the new view in the next one.
        w.Host.Frames(2);
    }

    [Fact]
    public void Scoop_purify_and_drink()
    {
        SurvivalWorld w = RealGame();
        w.AddPlanks(4);
        w.Put(2, 0, 0);
        Purifier purifier = w.PlacePurifier(new Vector3(0.375f, 0f, 1.125f));
        w.Take(2);
        w.Host.Frames(2);
        Assert.Same(purifier, w.Cup.ActivePurifier);

        // The sea off the raft's left side, clear of the purifier.
        LookAt(w, new Vector3(-3f, WaterVolume.SurfaceHeight, 0.5f));
        Assert.Equal(["CupScoop"], w.Shown());
        w.Use();
        Assert.Equal(PLASTIC_CUP_STATUS.WITH_SALT_WATER, w.Cup.PlasticCupStatus);

        Assert.Equal(["CupPourIn"], w.Shown());
        w.Use();
        Assert.Equal(PURIFIER_STATUS.IN_WORK, purifier.PurifierStatus);
        Assert.Equal(2, w.Planks);

        w.Seconds(30.5f);
        Assert.Equal(["CupTakeFresh"], w.Shown());
        w.Host.Press(Key.E);
        Assert.Equal(["CupDrink"], w.Shown());

        int water = w.Gm.Water;
        w.Use();
        w.Seconds(SurvivalHands.DrinkLength + 0.2f);
        Assert.Equal(Math.Min(100, water + 14), w.Gm.Water);
        Assert.Equal(PLASTIC_CUP_STATUS.EMPTY, w.Cup.PlasticCupStatus);
    }

    [Fact]
    public void Cast_catch_grill_and_eat()
    {
        SurvivalWorld w = RealGame();
        w.AddPlanks(4);
        w.Put(3, 1, 3);
        Grill grill = w.PlaceGrill(new Vector3(-0.375f, 0f, -1.125f));
        w.Take(3);
        w.Host.Frames(2);

        w.Use();
        Assert.True(w.RunUntil(() => w.Rod.FishingHookStatus == FISHING_HOOK_STATUS.IN_SEA, 3f), "the cast never reached the sea");
        Assert.True(w.RunUntil(() => w.Rod.FishingHookStatus == FISHING_HOOK_STATUS.WITH_FISH, 10f), "no bite");
        w.Use();
        Assert.True(w.RunUntil(() => w.Food(FoodStock.RawFish) == 1, 2f), "no fish landed");

        int fishSlot = w.Om.foodDataPoint[FoodStock.RawFish].ItemSlotID;
        w.Take(fishSlot);
        Assert.True(w.Hand(7, FoodStock.RawFish).ActiveSelf);
        Assert.Same(grill, w.Game.Equipment.FreshFish.ActiveGrill);
        Assert.Equal(["FishOnGrill"], w.Shown());
        w.Use();
        Assert.Equal(GRILL_STATUS.IN_WORK, grill.GrillStatus);

        w.Seconds(10.5f);
        w.Host.Press(Key.E);
        Assert.Equal(1, w.Food(FoodStock.GrilledFish));

        w.Gm.Food = 50;
        w.Take(w.Om.foodDataPoint[FoodStock.GrilledFish].ItemSlotID);
        Assert.Equal(80, w.Gm.Food);
        Assert.Equal(0, w.Food(FoodStock.GrilledFish));
    }

    [Fact]
    public void Survive_a_raft_attack_with_the_spear()
    {
        SurvivalWorld w = RealGame();
        w.Put(4, 1, 4);
        w.Take(4);
        w.Shark.GameObject.SetActive(true);
        w.Shark.GoToRaft();
        Assert.True(w.RunUntil(() => w.Shark.SharkMod == SHARK_MOD.RAFT_ATTACK, 20f), "the shark never reached the raft");
        BuildingBlock block = w.Shark.ClampedBlock!;
        w.Seconds(1f);

        // Walk to the edge of the block it holds and strike at its head.
        Transform head = w.Shark.Transform.Find("Model/Head")!;
        Vector3 edge = block.Transform.Position + (Vector3.Normalize(Flat(head.Position - block.Transform.Position)) * 0.4f);
        w.Game.Player.Player.Transform.Position = new Vector3(edge.X, PlayerScene.StandHeight, edge.Z);
        w.Host.Frames(3);
        LookAt(w, head.Position);
        w.Use();
        Assert.True(w.RunUntil(() => w.Shark.SharkMod == SHARK_MOD.FREE_SWIMMING, SurvivalHands.StrikeLength), "the strike missed");
        w.Seconds(SurvivalHands.StrikeLength);

        Assert.Same(w.Game.Shark.SharkWaters, w.Shark.Transform.Parent);
        Assert.Equal(100 - 10, w.Slot(4).ItemHealth);
        w.Seconds(SharkController.RaftBiteSeconds);
        Assert.Contains(block.GameObject, w.Game.Building.Raft.RaftComponents);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
