/*
 * Plays the headless game scene through the shark's life: first appearance, patrol, biting a raft
 * block, hunting a swimmer, taking spear hits, and being reset by a continue or a return to the
 * menu. A test builds its own world, usually with WithShark, then uses Clamped or Swim to reach
 * the start of a raft bite or a hunt. From there it advances time by frames, seconds or RunUntil
 * and reads the shark, the raft and the player's health. Clamped and Swim expect an active shark,
 * so WithShark comes first. RunUntil returns false when its limit in seconds runs out, so its
 * result is asserted wherever it is called.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Survival;

public class SharkTests
{
    /// <summary>
    /// Switches the shark on by hand rather than playing through the eighty seconds before it
    /// appears, then runs a frame so the test starts from a shark that has been active for one.
    /// </summary>
    private static SurvivalWorld WithShark()
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        w.Shark.GameObject.SetActive(true);
        w.Host.Frame();
        return w;
    }

    /// <summary>Sends the shark to the raft and waits for it to clamp on.</summary>
    private static BuildingBlock Clamped(SurvivalWorld w)
    {
        w.Shark.GoToRaft();
        Assert.True(w.RunUntil(() => w.Shark.SharkMod == SHARK_MOD.RAFT_ATTACK, 15f), "the shark never reached the raft");
        // While clamped the shark is a child of the raft, so it is carried along, and swimming is
        // off. Both must be undone when it lets go, which later tests check through the parent and
        // CanSwimm.
        Assert.Same(w.Game.Building.Raft.Transform, w.Shark.Transform.Parent);
        Assert.False(w.Shark.CanSwimm);
        // The block is handed back because ClampedBlock is cleared once the attack ends; the
        // caller needs its own reference to see whether the block survived.
        BuildingBlock block = w.Shark.ClampedBlock!;
        Assert.Contains(block.GameObject, w.Game.Building.Raft.RaftComponents);
        return block;
    }

    /// <summary>
    /// Counts over the host's list of sounds, not since the last call. A test that cares only about
    /// new ones takes a count first and compares against it.
    /// </summary>
    private static int Count(SurvivalWorld w, string sound) => w.Host.Sounds.Count(s => s == sound);

    /// <summary>
    /// Gives -1 both for no target and for a target without a WayPoint, so a NotEqual against a
    /// point's id says nothing about whether the shark is after the player. Tests that need that
    /// compare the target with the player's transform as well.
    /// </summary>
    private static int PointId(Transform? t) => t?.GameObject.GetComponent<WayPoint>()?.WayPoinID ?? -1;

    [Fact]
    public void The_shark_appears_eighty_seconds_into_a_game_with_its_fin_out_of_the_water()
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        // Still hidden at 79 s and out at 80.5 s, which pins the appearance to the 1.5 s around
        // the eighty-second mark.
        w.Seconds(79f);
        Assert.False(w.Shark.GameObject.ActiveSelf);

        w.Seconds(1.5f);

        Assert.True(w.Shark.GameObject.ActiveSelf);
        Assert.Equal(SHARK_MOD.FREE_SWIMMING, w.Shark.SharkMod);
        Assert.InRange(w.Shark.Transform.Position.Y, SharkScene.SwimDepth - 0.05f, SharkScene.SwimDepth + 0.05f);
    }

    [Fact]
    public void The_developer_key_sends_the_shark_to_the_raft_once_it_is_out()
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        // With the shark still inactive the key must leave its target untouched; the same key is
        // pressed again below once the shark is on.
        Transform? before = w.Shark.TargetPoint;
        w.Host.Press(SharkDeveloperKey.Summon);
        Assert.Same(before, w.Shark.TargetPoint);

        w.Shark.GameObject.SetActive(true);
        w.Host.Press(SharkDeveloperKey.Summon);

        Assert.True(w.Shark.IsHeadingToRaft);
        // Taken in the raft's own coordinates, so the check holds wherever the raft has drifted
        // and whichever way it faces: more than 3 ahead along Z and less than 0.5 to either side.
        Vector3 ahead = w.Game.Building.Raft.Transform.InverseTransformPoint(w.Shark.Transform.Position);
        Assert.True(ahead.Z > 3f && MathF.Abs(ahead.X) < 0.5f, $"not ahead of the raft: {ahead}");
        Assert.True(w.RunUntil(() => w.Shark.SharkMod == SHARK_MOD.RAFT_ATTACK, 8f), "it never reached the raft");
    }

    [Fact]
    public void On_patrol_it_never_heads_for_the_point_just_reached_nor_the_tutorial_point()
    {
        SurvivalWorld w = WithShark();
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            // Read before the move, because the frame after it makes the shark arrive and choose
            // another target. Setting the position straight onto the target gives 300 arrivals
            // without the swimming time between them.
            int reached = PointId(w.Shark.TargetPoint);
            w.Shark.Transform.Position = w.Shark.TargetPoint!.Position;
            w.Host.Frame();
            if (w.Shark.SharkMod == SHARK_MOD.RAFT_ATTACK)
            {
                // Put down at the raft point, it bites the deck; letting go, it never heads back there.
                w.Shark.LetGoRaft();
            }

            int next = PointId(w.Shark.TargetPoint);
            Assert.NotEqual(reached, next);
            Assert.NotEqual(SharkController.TutorialPoint, next);
            seen.Add(next);
        }

        // The tutorial point is ruled out inside the loop, so the expected count is that of the
        // remaining points: the patrol must reach them all, not circle among a few.
        Assert.Equal(SharkScene.PointCount - 1, seen.Count);
    }

    [Fact]
    public void In_a_first_game_it_leaves_the_deck_alone_until_the_spear_hint_is_up()
    {
        SurvivalWorld w = WithShark();
        Tutorial tutorial = w.Game.Tutorial;
        // Restarting the tutorial is what holds the shark off; the frame after it lets that take
        // effect.
        tutorial.Restart();
        w.Host.Frame();

        // Sent there on purpose, as the developer key does, it still goes.
        w.Shark.GoToRaft();
        Assert.True(w.Shark.IsHeadingToRaft);

        // A tutorial switched on mid-approach turns it back; on patrol it never picks the raft again.
        w.Shark.HeldOff = false;
        // The tutorial is still short of the spear step, so this frame holds the shark off afresh
        // after the flag was cleared by hand, and that is what drops the raft as its target.
        w.Host.Frame();
        Assert.False(w.Shark.IsHeadingToRaft);
        Assert.Equal(0, Arrivals(w, 200, SharkController.RaftPoint));

        // Completes the steps in order and stops before the spear step, which is left open so that
        // it becomes the current one. Completing it too would move the tutorial past the hint the
        // test waits for.
        foreach (TutorialStep step in tutorial.Steps)
        {
            if (step.Name == TutorialScene.Spear)
            {
                break;
            }

            tutorial.Complete(step);
        }

        Assert.True(w.RunUntil(() => tutorial.Current?.Name == TutorialScene.Spear, 5f), "the spear hint never came");
        Assert.True(Arrivals(w, 200, SharkController.RaftPoint) > 0, "let loose, it never made for the raft");
    }

    [Fact]
    public void In_a_first_game_a_swimmer_is_left_alone_until_the_spear_hint_is_up_and_then_hunted()
    {
        SurvivalWorld w = WithShark();
        Tutorial tutorial = w.Game.Tutorial;
        tutorial.Restart();
        w.Host.Frame();
        Swim(w);

        // Here running out of time is the pass: twenty seconds in the water without a hunt.
        Assert.False(w.RunUntil(() => w.Shark.SharkMod == SHARK_MOD.PLAYER_ATTACK, 20f), "it hunted a swimmer while the tutorial held it off");
        Assert.Equal(100, w.Gm.Health);

        foreach (TutorialStep step in tutorial.Steps)
        {
            if (step.Name == TutorialScene.Spear)
            {
                break;
            }

            tutorial.Complete(step);
        }

        Assert.True(w.RunUntil(() => w.Shark.SharkMod == SHARK_MOD.PLAYER_ATTACK, 30f), "let loose, it never hunted the swimmer");

        // The tutorial started again mid-hunt: the hunt and a bite under way are called off.
        Assert.True(w.RunUntil(() => !w.Shark.SensingVolume!.Enabled, 90f), "it never reached the swimmer");
        // The sensing volume going off marks the start of a bite, and the harm follows only after
        // BiteDelay. Health is read in between, so an unchanged value a second later proves the
        // bite was called off and not merely late.
        int health = w.Gm.Health;
        tutorial.Restart();
        w.Seconds(1f);
        Assert.Equal(health, w.Gm.Health);
        Assert.Equal(SHARK_MOD.FREE_SWIMMING, w.Shark.SharkMod);
        Assert.NotSame(w.Game.Player.Player.Transform, w.Shark.TargetPoint);
        Assert.False(w.RunUntil(() => w.Shark.SharkMod == SHARK_MOD.PLAYER_ATTACK, 30f), "held off again, it still hunted");
    }

    // Puts the shark on its target point again and again; how often it then heads for point id.
    private static int Arrivals(SurvivalWorld w, int count, int id)
    {
        int hits = 0;
        for (int i = 0; i < count; i++)
        {
            // Arrival and the choice of the next target both happen in the frame that follows. If
            // that arrival clamped the shark to the raft, LetGoRaft sends it off again, so the id
            // is read only after that.
            w.Shark.Transform.Position = w.Shark.TargetPoint!.Position;
            w.Host.Frame();
            if (w.Shark.SharkMod == SHARK_MOD.RAFT_ATTACK)
            {
                w.Shark.LetGoRaft();
            }

            hits += PointId(w.Shark.TargetPoint) == id ? 1 : 0;
        }

        return hits;
    }

    [Fact]
    public void Clamped_on_a_block_it_tears_it_off_after_twelve_seconds_and_swims_away()
    {
        SurvivalWorld w = WithShark();
        BuildingBlock block = Clamped(w);
        // Relative to the raft, since the shark is its child by now. The raft's own position is
        // kept in world space, so the two together show that the shark moved with the raft and not
        // on it.
        Vector3 onRaft = w.Shark.Transform.LocalPosition;
        Vector3 raftAt = w.Game.Building.Raft.Transform.Position;
        // Stops a second short of the bite's end; the 1.5 s further down then carries it half a
        // second past, so the block has to go inside that window.
        w.Seconds(SharkController.RaftBiteSeconds - 1f);
        Assert.False(block.IsRemoved);

        // Held fast: it drifts with the raft.
        Assert.True(Vector3.Distance(onRaft, w.Shark.Transform.LocalPosition) < 1e-3f);
        Assert.True(w.Game.Building.Raft.Transform.Position.Z - raftAt.Z > 5f);

        w.Seconds(1.5f);

        Assert.True(block.IsDestroyed);
        Assert.DoesNotContain(block.GameObject, w.Game.Building.Raft.RaftComponents);

        // One tear, one tile: the other three each still rest on a neighbour.
        Assert.Equal(3, w.Game.Building.Raft.RaftComponents.Count);
        Assert.Same(w.Game.Shark.SharkWaters, w.Shark.Transform.Parent);
        Assert.Equal(SHARK_MOD.FREE_SWIMMING, w.Shark.SharkMod);
        Assert.True(w.Shark.CanSwimm);
        Assert.NotEqual(SharkController.RaftPoint, PointId(w.Shark.TargetPoint));
    }

    [Fact]
    public void One_spear_strike_meets_the_body_three_times_but_hurts_once_and_spares_the_block()
    {
        SurvivalWorld w = WithShark();
        BuildingBlock block = Clamped(w);
        // Category 1, item 4 is the spear, put in slot 2 with the default health of 100 and taken
        // into the hands.
        w.Hold(2, 1, 4);
        Spear spear = w.Game.Equipment.Spear;

        w.Use();
        Assert.True(spear.IsStriking);
        // Feeds the colliders on the shark's layer to the spear by hand within a single strike, as
        // a thrust through the body would. Only the first may count, or one blow would hurt and
        // wear several times over.
        foreach (SphereCollider body in w.Shark.GameObject.GetComponentsInChildren<SphereCollider>())
        {
            if (body.Layer == SceneLayers.Shark)
            {
                ((Component)spear).OnTriggerEnter(body);
            }
        }

        // Waits a little beyond the strike so that its wear has been charged before the slot is
        // read.
        w.Seconds(SurvivalHands.StrikeLength + 0.1f);
        Assert.Equal(1, Count(w, Sounds.SharkHurt));
        Assert.Equal(100 - 10, w.Slot(2).ItemHealth);
        Assert.Same(w.Game.Shark.SharkWaters, w.Shark.Transform.Parent);
        Assert.Equal(SHARK_MOD.FREE_SWIMMING, w.Shark.SharkMod);

        // A whole bite's length after the hit the block is still there: the strike ended the bite
        // instead of only moving the shark.
        w.Seconds(SharkController.RaftBiteSeconds);
        Assert.False(block.IsRemoved);
        Assert.Contains(block.GameObject, w.Game.Building.Raft.RaftComponents);
    }

    [Fact]
    public void A_strike_that_met_the_shark_wears_the_spear_ten_and_the_next_one_that_misses_nothing()
    {
        SurvivalWorld w = WithShark();
        Clamped(w);
        w.Hold(2, 1, 4);
        Spear spear = w.Game.Equipment.Spear;
        Collider body = w.Shark.GameObject.GetComponentsInChildren<SphereCollider>().First(c => c.Layer == SceneLayers.Shark);

        w.Use();
        ((Component)spear).OnTriggerEnter(body);
        w.Seconds(SurvivalHands.StrikeLength + 0.1f);
        Assert.Equal(90, w.Slot(2).ItemHealth);

        // Three strikes that touch nothing, with time for each to finish before the next. Health
        // stays at 90, so the earlier hit is not charged again.
        for (int i = 0; i < 3; i++)
        {
            w.Use();
            w.Seconds(SurvivalHands.StrikeLength + 0.1f);
        }

        Assert.Equal(90, w.Slot(2).ItemHealth);
    }

    [Fact]
    public void A_spear_hit_on_a_shark_swimming_off_after_a_bite_sends_it_away_without_turning_it_on_the_swimmer()
    {
        SurvivalWorld w = WithShark();
        Swim(w);
        Assert.True(w.RunUntil(() => w.Shark.SharkMod == SHARK_MOD.PLAYER_ATTACK && !w.Shark.SensingVolume!.Enabled, 60f), "no bite");
        // The bite's 20 has to land first, 100 down to 80, so that the hit below finds a shark
        // that is already swimming off.
        Assert.True(w.RunUntil(() => w.Gm.Health == 80, 1f), "the bite did no harm");
        Assert.Equal(SHARK_MOD.FREE_SWIMMING, w.Shark.SharkMod);

        // Called directly, without a spear. The shark must stay on patrol with neither the player
        // nor the raft as its target, and with its sensing volume still off.
        w.Shark.TakeDamage();
        w.Host.Frame();

        Assert.Equal(SHARK_MOD.FREE_SWIMMING, w.Shark.SharkMod);
        Assert.NotSame(w.Game.Player.Player.Transform, w.Shark.TargetPoint);
        Assert.NotEqual(SharkController.RaftPoint, PointId(w.Shark.TargetPoint));
        Assert.False(w.Shark.SensingVolume!.Enabled);
    }

    [Fact]
    public void A_strike_that_misses_costs_nothing_and_the_button_waits_for_the_strike_to_end()
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        w.Hold(2, 1, 4);
        Assert.Equal(["SpearStrike"], w.Shown());

        w.Use();
        // In mid-strike the button refuses a second press; once the strike is over it takes one
        // again, and the spear is still at 100.
        Assert.False(w.Button("SpearStrike").IsPressable);
        w.Seconds(SurvivalHands.StrikeLength + 0.1f);

        Assert.True(w.Button("SpearStrike").IsPressable);
        Assert.False(w.Game.Equipment.Spear.IsStriking);
        Assert.Equal(100, w.Slot(2).ItemHealth);
    }

    [Fact]
    public void Climbing_out_of_the_water_mid_attack_ends_the_hunt_only()
    {
        SurvivalWorld w = WithShark();
        BuildingBlock block = Clamped(w);
        // Called directly, so the shark is told of a swimmer while the player has not moved and
        // the bite on the raft goes on.
        w.Game.Player.Player.WaterMode();
        Assert.True(w.Shark.AttackPlayer);

        w.Game.Player.Player.LandMode();

        Assert.False(w.Shark.AttackPlayer);
        Assert.Equal(SHARK_MOD.RAFT_ATTACK, w.Shark.SharkMod);
        Assert.False(w.Shark.CanSwimm);
        Assert.Same(w.Game.Building.Raft.Transform, w.Shark.Transform.Parent);
        // The bite has been running since the clamp, so another full length is sure to pass its
        // end if leaving the water did not stop it.
        w.Seconds(SharkController.RaftBiteSeconds);
        Assert.True(block.IsDestroyed);
        Assert.Same(w.Game.Shark.SharkWaters, w.Shark.Transform.Parent);
    }

    [Fact]
    public void A_block_the_axe_took_first_is_not_torn_off_again()
    {
        SurvivalWorld w = WithShark();
        BuildingBlock block = Clamped(w);
        w.Seconds(3f);
        // Taken before the block goes, so the final count shows exactly one break: the one made
        // here at 3 s, and none from the bite that would have ended later.
        int broken = Count(w, Sounds.BlockBroken);

        block.DestroyBuildBlock();
        w.Host.Frame();
        Assert.Equal(SHARK_MOD.FREE_SWIMMING, w.Shark.SharkMod);
        Assert.Same(w.Game.Shark.SharkWaters, w.Shark.Transform.Parent);
        w.Seconds(SharkController.RaftBiteSeconds);

        Assert.Equal(broken + 1, Count(w, Sounds.BlockBroken));
    }

    /// <summary>The player jumps into the sea off the raft's side and swims there.</summary>
    private static void Swim(SurvivalWorld w)
    {
        // The player is taken off the raft's transform, or the drifting raft would carry them
        // along, and set 5 to its side and slightly above it. The wait ends with the player in the
        // ocean and at the surface, which must also have set AttackPlayer.
        Transform player = w.Game.Player.Player.Transform;
        player.SetParent(null, true);
        player.Position = w.Game.Building.Raft.Transform.Position + new Vector3(5f, 0.5f, 0f);
        Assert.True(w.RunUntil(() => w.Game.Player.Player.IsInOcean && !w.Game.Player.Player.IsUnderWater, 5f), "the player never swam");
        Assert.True(w.Shark.AttackPlayer);
    }

    [Fact]
    public void A_swimmer_is_hunted_and_bitten_for_twenty_half_a_second_into_the_bite()
    {
        SurvivalWorld w = WithShark();
        Swim(w);
        Assert.True(w.RunUntil(() => w.Shark.SharkMod == SHARK_MOD.PLAYER_ATTACK, 30f), "no hunt");
        Assert.True(w.RunUntil(() => w.Shark.SensingVolume!.Enabled == false, 30f), "no bite");
        // Read before the harm, so that a later value shows the bite set off the blood pulse.
        float pulse = RenderSettings.BloodPulseTime;
        // Health is checked 0.1 s before the delay ends and again 0.1 s after it, so harm that
        // came early or late would fail.
        w.Seconds(SharkController.BiteDelay - 0.1f);
        Assert.Equal(100, w.Gm.Health);

        w.Seconds(0.2f);

        Assert.Equal(100 - 20, w.Gm.Health);
        Assert.True(RenderSettings.BloodPulseTime > pulse);
        Assert.Equal(SHARK_MOD.FREE_SWIMMING, w.Shark.SharkMod);
        Assert.NotEqual(SharkController.RaftPoint, PointId(w.Shark.TargetPoint));
        Assert.NotSame(w.Game.Player.Player.Transform, w.Shark.TargetPoint);

        // Once at that point it hunts again.
        Assert.True(w.RunUntil(() => w.Shark.SharkMod == SHARK_MOD.PLAYER_ATTACK, 30f), "no second hunt");
    }

    [Fact]
    public void A_spear_hit_inside_the_half_second_calls_the_bite_off()
    {
        SurvivalWorld w = WithShark();
        Swim(w);
        Assert.True(w.RunUntil(() => w.Shark.SharkMod == SHARK_MOD.PLAYER_ATTACK && !w.Shark.SensingVolume!.Enabled, 60f), "no bite");

        w.Shark.TakeDamage();
        // A second is longer than BiteDelay, so a bite still pending would have landed by now.
        w.Seconds(1f);

        Assert.Equal(100, w.Gm.Health);
        Assert.Equal(SHARK_MOD.FREE_SWIMMING, w.Shark.SharkMod);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_death_in_the_water_a_continue_brings_the_shark_back_to_patrol(bool paid)
    {
        SurvivalWorld w = WithShark();
        Swim(w);
        // A bite takes 20, so at 10 the first one kills.
        w.Gm.Health = 10;
        Assert.True(w.RunUntil(() => w.Game.Flow.Hud.DeadWindow!.ActiveSelf, 60f), "no death");
        Assert.False(w.Shark.GameObject.ActiveSelf);

        // Both ways of continuing must lead to the same state, so the checks after them are
        // shared.
        if (paid)
        {
            w.Gm.GoldContinueGame();
        }
        else
        {
            w.Gm.FreeContinueGame();
        }

        w.Seconds(1f);
        Assert.True(w.Shark.GameObject.ActiveSelf);
        Assert.Same(w.Game.Shark.SharkWaters, w.Shark.Transform.Parent);
        Assert.True(w.Game.Player.Player.IsOnLand);
        Assert.False(w.Shark.AttackPlayer);
        // The shark is active again but the player stands on land, so twenty seconds must pass
        // without a hunt.
        Assert.True(w.RunUntil(() => w.Shark.SharkMod == SHARK_MOD.PLAYER_ATTACK, 20f) == false);
        Assert.Equal(100, w.Gm.Health);
    }

    [Fact]
    public void Going_back_to_the_menu_mid_attack_puts_the_shark_back_in_the_ocean()
    {
        SurvivalWorld w = WithShark();
        Clamped(w);

        // Leaves while the shark is still a child of the raft. It has to be moved back under its
        // waters, hidden, and rid of its block.
        w.Gm.BackToMenu(false);
        w.Host.Frame();

        Assert.Same(w.Game.Shark.SharkWaters, w.Shark.Transform.Parent);
        Assert.False(w.Shark.GameObject.ActiveSelf);
        Assert.Null(w.Shark.ClampedBlock);
        w.Gm.StartGame(GAME_MOD.NEW_GAME);
        // A whole bite's length into the next game the four starting tiles are still there, so
        // nothing of the interrupted bite carried over.
        w.Seconds(SharkController.RaftBiteSeconds);
        Assert.Equal(4, w.Game.Building.Raft.RaftComponents.Count);
    }
}
