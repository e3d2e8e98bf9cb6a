using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;

/// <summary>
/// The shark and its waters: ten way points round the raft (eight on the patrol ring, the raft
/// point at its middle, the tutorial point ahead), kept centred on the drifting raft, and the
/// shark swimming among them with its tail beating and its fin out of the water.
/// </summary>
public static class SharkScene
{
    /// <summary>The shark's centre swims this deep: the dorsal fin's tip cuts the calm surface.</summary>
    public const float SwimDepth = -0.62f;

    public const float PatrolRadius = 7f;

    /// <summary>
    /// Reach of the shark's senses round its snout: the swimmer it bites, the block it clamps on.
    /// Short, so that clamped on a block its head lies at the deck's edge, in a spear's reach.
    /// </summary>
    public const float SenseRadius = 0.5f;

    public const int PointCount = 10;

    public static SharkParts Create(SceneRoots roots, PlayerParts player, BuildingParts building)
    {
        GameObject waters = roots.Root("SharkWaters");
        waters.AddComponent<FollowRaft>().Raft = building.Raft.Transform;

        var points = new Transform[PointCount];
        var wayPoints = new WayPoint[PointCount];
        for (int i = 0; i < PointCount; i++)
        {
            var go = new GameObject("WayPoint" + i, waters.Transform);
            go.Transform.LocalPosition = PointAt(i);
            WayPoint w = go.AddComponent<WayPoint>();
            w.WayPoinID = i;
            points[i] = go.Transform;
            wayPoints[i] = w;
        }

        // The shark's own object carries its senses; its body is on the shark's layer below.
        var sharkObject = new GameObject("Shark", waters.Transform) { Layer = SceneLayers.Sense };
        sharkObject.AddComponent<Animator>().Controller = Animations();
        AudioSource source = sharkObject.AddComponent<AudioSource>();
        source.Loop = true;
        sharkObject.AddComponent<AudioClipList>().AudioClips =
            [Sounds.Get(Sounds.SharkBite), Sounds.Get(Sounds.RaftBite), Sounds.Get(Sounds.SharkHurt)];
        SphereCollider sense = sharkObject.AddComponent<SphereCollider>();
        sense.IsTrigger = true;
        sense.Radius = SenseRadius;
        sense.Center = new Vector3(0f, 0f, 1.3f);

        GameObject model = CreateBody(sharkObject.Transform);
        SharkController shark = sharkObject.AddComponent<SharkController>();
        shark.WayPoints = points;
        shark.Ocean = waters.Transform;
        shark.Raft = building.Raft.Transform;
        shark.FPSController = player.Player.Transform;
        shark.SharkIdleSpeed = 1f;
        shark.RotationSharkSpeed = 1.6f;
        foreach (WayPoint w in wayPoints)
        {
            w.SharkController = shark;
        }

        SharkDive dive = sharkObject.AddComponent<SharkDive>();
        dive.Shark = shark;
        dive.Model = model.Transform;
        waters.AddComponent<SharkDeveloperKey>().Shark = shark;
        return new SharkParts { Shark = shark, SharkWaters = waters.Transform };
    }

    public static void Wire(SharkParts shark, FlowParts flow) => flow.GameManager.SharkController = shark.Shark.GameObject;

    /// <summary>Way points 0–7 on a slightly uneven ring, 8 at the raft, 9 ahead of it.</summary>
    private static Vector3 PointAt(int i)
    {
        if (i == SharkController.RaftPoint)
        {
            return new Vector3(0f, SwimDepth, 0f);
        }

        if (i == SharkController.TutorialPoint)
        {
            return new Vector3(0f, SwimDepth, 5f);
        }

        float angle = i * MathF.Tau / 8f;
        float r = PatrolRadius * (i % 2 == 0 ? 1f : 0.82f);
        return new Vector3(MathF.Sin(angle) * r, SwimDepth, MathF.Cos(angle) * r);
    }

    /// <summary>The body the spear meets (three volumes along it, on the shark's layer) and its two drawn pieces.</summary>
    private static GameObject CreateBody(Transform shark)
    {
        var model = new GameObject("Model", shark);
        var front = new GameObject("Front", model.Transform);
        Models.Draw(front, "shark_body");
        var tail = new GameObject("Tail", model.Transform);
        tail.Transform.LocalPosition = new Vector3(0f, 0f, CreatureModels.TailJoint);
        Models.Draw(tail, "shark_tail");

        (string Name, float Z, float Radius)[] volumes = [("Head", 1.05f, 0.32f), ("Body", 0.3f, 0.38f), ("Hips", -0.45f, 0.3f)];
        foreach ((string name, float z, float radius) in volumes)
        {
            var part = new GameObject(name, model.Transform) { Layer = SceneLayers.Shark };
            part.Transform.LocalPosition = new Vector3(0f, 0f, z);
            SphereCollider c = part.AddComponent<SphereCollider>();
            c.IsTrigger = true;
            c.Radius = radius;
        }

        return model;
    }

    /// <summary>
    /// Swimming: the tail beats and the body sways against it. A bite lunges and snaps; clamped on
    /// the raft it rears up and shakes its head; letting go it swims again.
    /// </summary>
    private static AnimatorController Animations()
    {
        var c = new AnimatorController { DefaultState = "Swim" };
        var swim = new AnimationClip("Swim", 1.2f) { Loop = true };
        swim.Track("Model/Tail", AnimatedProperty.LocalEulerAngles, null, Wave(1.2f, 0f, 24f), null);
        swim.Track("Model/Front", AnimatedProperty.LocalEulerAngles, null, Wave(1.2f, 0f, -5f), null);
        c.AddState("Swim", swim);

        var bite = new AnimationClip("BiteCharacter", 0.7f);
        bite.Track("Model/Front", AnimatedProperty.LocalEulerAngles,
            new Curve(new Keyframe(0f, 0f), new Keyframe(0.25f, -18f), new Keyframe(0.5f, 6f), new Keyframe(0.7f, 0f)), null, null);
        bite.Track("Model/Front", AnimatedProperty.LocalPosition, null, null,
            new Curve(new Keyframe(0f, 0f), new Keyframe(0.45f, 0.45f), new Keyframe(0.7f, 0f)));
        bite.Track("Model/Tail", AnimatedProperty.LocalEulerAngles, null, Wave(0.35f, 0f, 35f), null);
        c.AddState("BiteCharacter", bite);

        var clamp = new AnimationClip("BiteRaft", 0.5f) { Loop = true };
        clamp.Track("Model", AnimatedProperty.LocalEulerAngles, Constant(-22f), Wave(0.5f, 0f, 9f), Wave(0.25f, 0f, 6f));
        clamp.Track("Model/Tail", AnimatedProperty.LocalEulerAngles, null, Wave(0.5f, 0f, 30f), null);
        c.AddState("BiteRaft", clamp);

        var letGo = new AnimationClip("LetGoRaft", 0.6f);
        letGo.Track("Model", AnimatedProperty.LocalEulerAngles, Curve.EaseInOut(0f, -22f, 0.6f, 0f), Constant(0f), Constant(0f));
        letGo.Track("Model/Tail", AnimatedProperty.LocalEulerAngles, null, Wave(0.4f, 0f, 30f), null);
        c.AddState("LetGoRaft", letGo);

        c.AddTransition(new AnimatorTransition { To = "BiteCharacter", Trigger = "BiteCharacter" });
        c.AddTransition(new AnimatorTransition { To = "BiteRaft", Trigger = "BiteRaft" });
        c.AddTransition(new AnimatorTransition { To = "LetGoRaft", Trigger = "LetGoRaft" });
        c.AddTransition(new AnimatorTransition { From = "BiteCharacter", To = "Swim", OnExit = true });
        c.AddTransition(new AnimatorTransition { From = "LetGoRaft", To = "Swim", OnExit = true });
        return c;
    }

    /// <summary>A looping swing about <paramref name="centre"/> with one beat per <paramref name="period"/>.</summary>
    private static Curve Wave(float period, float centre, float amplitude)
    {
        float slope = amplitude * MathF.Tau / period;
        return new Curve(
            new Keyframe(0f, centre, slope, slope),
            new Keyframe(period * 0.25f, centre + amplitude),
            new Keyframe(period * 0.5f, centre, -slope, -slope),
            new Keyframe(period * 0.75f, centre - amplitude),
            new Keyframe(period, centre, slope, slope));
    }

    private static Curve Constant(float value) => new(new Keyframe(0f, value));
}
