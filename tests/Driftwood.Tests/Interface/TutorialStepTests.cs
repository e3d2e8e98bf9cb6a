/*
 * Brings the tutorial to a chosen step, does that step through the game's devices and checks which
 * step is current afterwards. Most tests also check just before the deciding action that the step
 * has not moved on, which pins down what completes it. Steps are compared by reference with those
 * the tutorial finds by name. Progress is checked after a frame has run, so an action alone is not
 * expected to show at once.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Tests.Survival;

namespace Driftwood.Tests.Interface;

/// <summary>The tutorial's steps done with the game's own devices, each from the moment it is current.</summary>
public class TutorialStepTests
{
    [Fact]
    public void A_foundation_built_onto_the_raft_does_the_building_step_and_a_floor_does_not()
    {
        (SurvivalWorld w, Tutorial t) = At(TutorialScene.Foundation);

        // Entry 1 is the floor, set 2.4 up, and must leave the step alone. Entry 0 is the
        // foundation, set beside the raft at its own level, and completes it.
        Build(w, entry: 1, new Vector3(0.75f, 2.4f, 0.75f));
        w.Host.Frame();
        Assert.Same(t.Find(TutorialScene.Foundation), t.Current);

        Build(w, entry: 0, new Vector3(2.25f, 0f, 0.75f));
        w.Host.Frame();
        Assert.Same(t.Find(TutorialScene.Drink), t.Current);
    }

    [Fact]
    public void The_starting_raft_built_again_after_a_death_does_not_do_the_building_step()
    {
        (SurvivalWorld w, Tutorial t) = At(TutorialScene.Foundation);
        w.Game.Building.Raft.RaftComponents[0].GetComponent<BuildingBlock>()!.DestroyBuildBlock();
        w.Host.Frame();

        // Continuing builds the starting raft again from foundations, which must not pass for the
        // player's own building. The foundation added afterwards shows that the step can still be
        // done.
        w.Gm.FreeContinueGame();
        w.Host.Frame();
        Assert.Same(t.Find(TutorialScene.Foundation), t.Current);

        Build(w, entry: 0, new Vector3(2.25f, 0f, 0.75f));
        w.Host.Frame();
        Assert.Same(t.Find(TutorialScene.Drink), t.Current);
    }

    [Fact]
    public void Water_boiled_in_a_purifier_and_drunk_from_the_cup_does_the_drinking_step()
    {
        (SurvivalWorld w, Tutorial t) = At(TutorialScene.Drink);
        w.Hold(0, 0, 0);
        w.AddPlanks(2);
        Purifier p = w.PlacePurifier();
        w.Host.Frame();
        // The ray is pointed at the water by hand, so the click that follows fills the cup without
        // any aiming.
        w.Ray.HitObject = w.Game.Player.Water.GameObject;
        w.Host.Frame();
        w.Click();
        w.Enter(p);
        w.Click();
        w.Seconds(30.5f);
        w.Host.Press(Key.E);
        Assert.Equal(PLASTIC_CUP_STATUS.WITH_FRESH_WATER, w.Cup.PlasticCupStatus);
        // Holding boiled water is not enough: the step stays current until the cup has been drunk.
        Assert.Same(t.Find(TutorialScene.Drink), t.Current);

        w.Click();
        // Drinking takes time, so the wait lasts up to the drink's length plus a second and ends
        // as soon as the step changes.
        Assert.True(w.RunUntil(() => t.Current != t.Find(TutorialScene.Drink), SurvivalHands.DrinkLength + 1f));
        Assert.Same(t.Find(TutorialScene.Fish), t.Current);
    }

    [Fact]
    public void A_raw_fish_grilled_and_taken_off_the_grill_does_the_fishing_step()
    {
        (SurvivalWorld w, Tutorial t) = At(TutorialScene.Fish);
        w.AddPlanks(2);
        w.Put(1, 7, FoodStock.RawFish);
        Grill g = w.PlaceGrill();
        w.Host.Frame();
        w.Take(1);
        w.Enter(g);
        w.Host.Frame();
        w.Button("FishOnGrill").Press();
        w.Seconds(10.5f);
        // After 10.5 s on the grill the step is still open. Taking the fish off is what completes
        // it.
        Assert.Same(t.Find(TutorialScene.Fish), t.Current);

        w.Button("TakeGrilledFish").Press();
        w.Host.Frame();
        Assert.Same(t.Find(TutorialScene.Spear), t.Current);
    }

    /// <summary>A game whose tutorial has reached <paramref name="step"/>.</summary>
    private static (SurvivalWorld, Tutorial) At(string step)
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        Tutorial t = w.Game.Tutorial;
        t.Restart();
        // The steps before the wanted one are completed in their own order and the loop stops
        // short of it, so it is current but untouched. The check after the frame confirms this
        // before a test begins.
        foreach (TutorialStep s in t.Steps)
        {
            if (s.Name == step)
            {
                break;
            }

            t.Complete(s);
        }

        w.Host.Frame();
        Assert.Same(t.Find(step), t.Current);
        return (w, t);
    }

    // Joins a copy of a catalogue block to the raft, as the hammer does when it builds.
    private static void Build(SurvivalWorld w, int entry, Vector3 local) =>
        w.PutOnRaft(w.Om.buildingBlocksDataPoint[entry].SceneObject!, entry, local);
}
