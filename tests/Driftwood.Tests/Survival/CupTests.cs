/*
 * Plays the plastic cup through its round of scooping sea water, pouring it into a purifier,
 * taking the fresh water and drinking it, and checks the statuses and the buttons on screen at
 * each step. Each test builds its own world, mostly through WithCup, which puts the cup in hand.
 * Scoop fills it from the sea, while SetDone and FillFinished bring a purifier to the end of its
 * boil without the cup. Button changes that come from the ray need a frame to pass before they are
 * checked or used.
 */
using Driftwood.Platform;

namespace Driftwood.Tests.Survival;

public class CupTests
{
    /// <summary>
    /// The cup's slot; taking slot 0 instead puts the cup away.
    /// </summary>
    private const int CupSlot = 1;

    private static SurvivalWorld WithCup()
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        w.Hold(CupSlot, 0, 0);
        // Stops here if the cup is not in hand, as the tests' later steps would then fail for an
        // unrelated reason.
        Assert.True(w.Cup.IsActiveAndEnabled);
        return w;
    }

    /// <summary>
    /// Leaves the ray on the water, so once the cup is empty again the scoop is offered without a
    /// new aim.
    /// </summary>
    private static void Scoop(SurvivalWorld w)
    {
        w.Ray.HitObject = w.Game.Player.Water.GameObject;
        w.Host.Frame();
        w.Use();
        Assert.Equal(PLASTIC_CUP_STATUS.WITH_SALT_WATER, w.Cup.PlasticCupStatus);
    }

    [Fact]
    public void The_scoop_button_follows_the_ray_onto_the_water_only()
    {
        SurvivalWorld w = WithCup();
        // Building blocks are in the mask too, so the ray can land on the raft as well as on the
        // water.
        Assert.Equal((1 << SceneLayers.Water) | (1 << SceneLayers.BuildingBlock), w.Ray.ActiveLayer);
        Assert.Empty(w.Shown());

        w.Ray.HitObject = w.Game.Player.Water.GameObject;
        w.Host.Frame();
        Assert.Equal(["CupScoop"], w.Shown());

        w.Ray.HitObject = w.Game.Building.Raft.RaftComponents[0];
        w.Host.Frame();
        Assert.Empty(w.Shown());

        w.Ray.HitObject = w.Game.Player.Water.GameObject;
        w.Host.Frame();
        w.Use();
        Assert.Equal(["CupPourBack"], w.Shown());
        Assert.True(w.Cup.SaltWater!.ActiveSelf);

        // Use now acts on the pour-back button, as that is the one showing.
        w.Use();
        Assert.Equal(PLASTIC_CUP_STATUS.EMPTY, w.Cup.PlasticCupStatus);
        Assert.False(w.Cup.SaltWater.ActiveSelf);
    }

    /// <summary>
    /// A boil costs two planks, so 5 leave 3. With one plank the cup is emptied all the same, but
    /// no plank is spent, no fire is lit and the message says what is needed.
    /// </summary>
    [Theory]
    [InlineData(1, PURIFIER_STATUS.EMPTY, 1, "NEED 2 PLANKS")]
    [InlineData(2, PURIFIER_STATUS.IN_WORK, 0, null)]
    [InlineData(5, PURIFIER_STATUS.IN_WORK, 3, null)]
    public void Pouring_into_the_purifier_empties_the_cup_and_boils_only_over_two_planks(int planks, PURIFIER_STATUS after, int planksLeft, string? message)
    {
        SurvivalWorld w = WithCup();
        w.AddPlanks(planks);
        Purifier p = w.PlacePurifier();
        w.Host.Frame();
        Scoop(w);
        w.Enter(p);
        Assert.Equal(["CupPourIn"], w.Shown());

        w.Use();

        Assert.Equal(PLASTIC_CUP_STATUS.EMPTY, w.Cup.PlasticCupStatus);
        Assert.False(w.Cup.SaltWater!.ActiveSelf);
        Assert.Equal(after, p.PurifierStatus);
        Assert.Equal(planksLeft, w.Planks);
        Assert.Equal(message, SurvivalWorld.Message);
        Assert.Equal(after == PURIFIER_STATUS.IN_WORK, p.Fire!.ActiveSelf);
        Assert.Equal(after == PURIFIER_STATUS.IN_WORK, p.SaltWater!.ActiveSelf);
    }

    [Fact]
    public void A_finished_purifier_offers_its_water_alone_and_the_drink_restores_fourteen()
    {
        SurvivalWorld w = WithCup();
        w.AddPlanks(2);
        Purifier p = w.PlacePurifier();
        w.Host.Frame();
        Scoop(w);
        w.Enter(p);
        w.Use();

        // The boil takes 30 s; while it lasts, only the scoop can show (when aiming at the water).
        w.Seconds(29f);
        Assert.Equal(PURIFIER_STATUS.IN_WORK, p.PurifierStatus);
        Assert.Equal(["CupScoop"], w.Shown());
        // Brings the wait to 30.5 s, just past the end of the boil.
        w.Seconds(1.5f);
        Assert.Equal(PURIFIER_STATUS.WORK_DONE, p.PurifierStatus);
        Assert.True(p.FreshWater!.ActiveSelf);
        Assert.False(p.Fire!.ActiveSelf);
        Assert.Equal(["CupTakeFresh"], w.Shown());

        // The world's button answers E (nothing to pick up takes it first).
        w.Host.Press(Key.E);
        Assert.Equal(PLASTIC_CUP_STATUS.WITH_FRESH_WATER, w.Cup.PlasticCupStatus);
        Assert.Equal(PURIFIER_STATUS.EMPTY, p.PurifierStatus);
        Assert.Equal(["CupDrink"], w.Shown());

        // Set after the long wait, so that nothing the wait did to the meter enters the sum: 50 +
        // 14 = 64.
        w.Gm.Water = 50;
        w.Use();
        // The water counts when the drink ends, so the wait runs slightly past its length.
        w.Seconds(SurvivalHands.DrinkLength + 0.2f);
        Assert.Equal(64, w.Gm.Water);
        Assert.Equal(PLASTIC_CUP_STATUS.EMPTY, w.Cup.PlasticCupStatus);
        Assert.False(w.Cup.FreshWater!.ActiveSelf);
    }

    /// <summary>
    /// A drink gives 14, and the meter stops at 100: 95 + 14 would be 109.
    /// </summary>
    [Theory]
    [InlineData(50, 64)]
    [InlineData(95, 100)]
    public void One_cup_is_one_drink_however_often_drink_is_pressed(int before, int after)
    {
        SurvivalWorld w = WithCup();
        Purifier p = w.PlacePurifier();
        FillFinished(w, p);
        w.Host.Press(Key.E);
        w.Gm.Water = before;

        w.Use();
        Assert.True(w.Cup.IsDrinking);
        Assert.False(w.Button("CupDrink").IsPressable);
        w.Use();
        // Pressed directly as well as through Use, so both ways in are tried while the drink is
        // under way.
        w.Button("CupDrink").Press();
        // Long enough for a second drink to have ended too, had one been started.
        w.Seconds(2f * SurvivalHands.DrinkLength);

        // A second drink's end, as a press let through would have played, finds the cup empty.
        w.Game.Items.AnimationFunction.PerformAnAction();
        Assert.Equal(after, w.Gm.Water);
        Assert.False(w.Cup.IsDrinking);
    }

    [Fact]
    public void A_cup_put_away_mid_drink_spills_and_gives_nothing()
    {
        SurvivalWorld w = WithCup();
        Purifier p = w.PlacePurifier();
        FillFinished(w, p);
        w.Host.Press(Key.E);
        w.Gm.Water = 50;
        w.Use();

        // Switches slots before the drink has ended. The wait after it would let a late gain show
        // up.
        w.Take(0);
        w.Seconds(2f * SurvivalHands.DrinkLength);

        Assert.Equal(50, w.Gm.Water);
        Assert.Equal(PLASTIC_CUP_STATUS.EMPTY, w.Cup.PlasticCupStatus);
    }

    [Fact]
    public void Leaving_the_volume_with_sea_water_offers_the_sea_again()
    {
        SurvivalWorld w = WithCup();
        Purifier p = w.PlacePurifier();
        w.Host.Frame();
        Scoop(w);
        w.Enter(p);
        Assert.Equal(["CupPourIn"], w.Shown());

        // The cup is still full of sea water, so pouring in gives way to pouring back.
        w.Leave(p);

        Assert.Equal(["CupPourBack"], w.Shown());
        Assert.Null(w.Cup.ActivePurifier);
    }

    [Fact]
    public void Comings_and_goings_while_the_cup_is_away_are_kept()
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        // The cup lies in its slot, not in the hand, so the boil ends and the player enters while
        // it is away.
        w.Put(CupSlot, 0, 0);
        Purifier p = w.PlacePurifier();
        w.Host.Frame();
        SetDone(w, p);
        w.Enter(p);
        Assert.Empty(w.Shown());

        // Coming into the hand, the cup has to offer what happened in its absence, with no second
        // entry into the volume.
        w.Take(CupSlot);

        Assert.Equal(["CupTakeFresh"], w.Shown());
    }

    /// <summary>
    /// Passed on to Remove: "new raft" rebuilds the raft, the other tears off the purifier's block.
    /// </summary>
    public static TheoryData<string> Removals => ["torn off", "new raft"];

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_purifier_taken_away_while_stood_in_counts_as_gone(string how)
    {
        SurvivalWorld w = WithCup();
        Purifier p = w.PlacePurifier();
        w.Host.Frame();
        SetDone(w, p);
        w.Enter(p);
        Assert.Equal(["CupTakeFresh"], w.Shown());

        Remove(w, p, how);

        // Leave was not called, so the cup has to drop the purifier on account of the removal
        // itself. With none active its purifier status reads EMPTY.
        Assert.Null(w.Cup.ActivePurifier);
        Assert.Equal(PURIFIER_STATUS.EMPTY, w.Cup.PurifierStatus);
        w.Ray.HitObject = w.Game.Player.Water.GameObject;
        w.Host.Frame();
        Assert.Equal(["CupScoop"], w.Shown());
    }

    [Fact]
    public void A_purifier_taken_away_mid_boil_never_finishes_and_the_cup_can_scoop_again()
    {
        SurvivalWorld w = WithCup();
        w.AddPlanks(2);
        Purifier p = w.PlacePurifier();
        w.Host.Frame();
        Scoop(w);
        w.Enter(p);
        w.Use();
        w.Seconds(10f);

        p.GetComponentInParent<BuildingBlock>()!.DestroyBuildBlock();
        // With the 10 s before the tear, this goes well past the 30 s at which the boil would have
        // ended.
        w.Seconds(30f);

        Assert.True(p.IsDestroyed);
        Assert.Equal(PURIFIER_STATUS.EMPTY, w.Cup.PurifierStatus);
        Assert.Equal(["CupScoop"], w.Shown());
    }

    [Fact]
    public void With_two_purifiers_the_cup_uses_the_one_entered_last_and_hears_only_it()
    {
        SurvivalWorld w = WithCup();
        Purifier first = w.PlacePurifier();
        Purifier second = w.PlacePurifier(SurvivalWorld.Aside + new System.Numerics.Vector3(1f, 0f, 0f));
        w.Host.Frame();
        w.Enter(first);
        // The first volume is not left, so the player stands in both at once.
        w.Enter(second);

        // The first one finishing does not offer the second one's (empty) pot.
        SetDone(w, first);
        Assert.Equal(PURIFIER_STATUS.EMPTY, w.Cup.PurifierStatus);
        Assert.Empty(w.Shown());

        // Stepping away from the second one leaves the player at the first.
        w.Leave(second);
        Assert.Same(first, w.Cup.ActivePurifier);
        Assert.Equal(["CupTakeFresh"], w.Shown());
        // Gives the newly shown button a frame to receive its key before E is pressed.
        w.Host.Frame();
        w.Host.Press(Key.E);
        Assert.Equal(PLASTIC_CUP_STATUS.WITH_FRESH_WATER, w.Cup.PlasticCupStatus);
        Assert.Equal(PURIFIER_STATUS.EMPTY, first.PurifierStatus);
    }

    /// <summary>
    /// Ends with the player in the purifier's volume, the cup still empty and E ready to take the
    /// water.
    /// </summary>
    private static void FillFinished(SurvivalWorld w, Purifier p)
    {
        w.Host.Frame();
        SetDone(w, p);
        w.Enter(p);
        Assert.Equal(["CupTakeFresh"], w.Shown());

        // A button's key is dealt after the frame it first shows in.
        w.Host.Frame();
    }

    /// <summary>Runs a boil to its end, without the cup.</summary>
    private static void SetDone(SurvivalWorld w, Purifier p)
    {
        // Pays for the boil, which is started on the purifier directly, with no sea water poured
        // from the cup.
        w.AddPlanks(2);
        p.StartWaterDesalination();
        // Just over the 30 s that a boil takes.
        w.Seconds(30.1f);
        Assert.Equal(PURIFIER_STATUS.WORK_DONE, p.PurifierStatus);
    }

    private static void Remove(SurvivalWorld w, Component device, string how)
    {
        BuildingBlock block = device.GetComponentInParent<BuildingBlock>()!;
        switch (how)
        {
            case "new raft":
                // Clearing the raft takes the purifier's block along with the rest, before the
                // starting tiles are laid again.
                w.Game.Building.Raft.CleanList();
                w.Game.Building.Raft.CreateElementaryRaft();
                break;
            default:
                block.DestroyBuildBlock();
                break;
        }

        w.Host.Frame();
    }
}
