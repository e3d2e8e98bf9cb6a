using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

public static partial class OceanScene
{
    public const string HookIdleState = "HookIdle";
    public const string HookThrowState = "HookThrow";
    public const string HookHoldState = "HookHold";
    public const string HookPullState = "HookPull";

    /// <summary>When the throw animation lets go of the hook, in seconds from its start.</summary>
    public const float ReleaseTime = 0.42f;

    public const float ThrowSeconds = 0.65f;

    /// <summary>Each side of the hook's catch zone.</summary>
    public const float CatchZoneSize = 1.2f;

    // Where the rope is tied on the hook's model: the ring under its grip.
    private static readonly Vector3 s_ropeTie = new(0f, -0.12f, 0f);

    /// <summary>
    /// Makes the hook's hand object a throwing hook: a body with a box on the hook's layer, the
    /// catch zone, the rope from hand to hook, the rope coil, its sounds and its three buttons.
    /// </summary>
    private static Hook CreateHook(UiParts ui, FlowParts flow, PlayerParts player, ItemsParts items, BuildingParts building)
    {
        GameObject held = items.ObjectsManager.toolsDataPoint[0].SceneObject!;

        // The hand the hook hangs from, where the hands put the hook: the throw and the reel move
        // it, and a hook coming back sits in it as it was.
        var hand = new GameObject("HookHand", player.HandsAnchor);
        Vector3 holdPosition = held.Transform.LocalPosition;
        Vector3 holdEuler = held.Transform.LocalEulerAngles;
        hand.Transform.SetLocalPositionAndRotation(holdPosition, held.Transform.LocalRotation);
        var grip = new GameObject("HookGrip", hand.Transform);
        grip.Transform.LocalRotation = Quaternion.Inverse(Rotation.Euler(0f, 0f, 90f));
        held.Transform.SetParent(grip.Transform, false);
        held.Transform.LocalPosition = Vector3.Zero;
        held.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        held.Layer = SceneLayers.Hook;

        // While the hook is away the fist keeps its place in the hand, on the rope.
        HandGrip? fists = held.GetComponent<HandGrip>();
        Transform? ropeHand = null;
        if (fists?.Right is { } own)
        {
            ropeHand = new GameObject("RopeHand", grip.Transform).Transform;
            ropeHand.SetPositionAndRotation(own.Position, own.Rotation);
        }

        Rigidbody body = held.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        BoxCollider box = held.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 0.1f, 0f);
        box.Size = new Vector3(0.24f, 0.5f, 0.24f);

        // In the hands it touches nothing; the throw switches it on.
        box.Enabled = false;

        var zone = new GameObject("HookTriggerZone", held.Transform) { Layer = SceneLayers.Hook };
        BoxCollider zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.IsTrigger = true;
        zoneBox.Size = new Vector3(CatchZoneSize);
        HookTriggerZone catchZone = zone.AddComponent<HookTriggerZone>();
        zone.SetActive(false);

        Hook hook = held.AddComponent<Hook>();
        catchZone.Hook = hook;
        hook.Model = held.GetComponent<MeshRenderer>();
        hook.Rigidbody = body;
        hook.Collider = box;
        hook.HookTriggerZone = zone;
        hook.Rope = CreateRope(grip.Transform, held.Transform);
        hook.TightRopes = CreateCoil(hand.Transform);
        hook.ObjectItemSlot = held.GetComponent<ObjectItemSlot>();
        hook.ObjectStateManager = held.GetComponent<ObjectStateManager>();
        hook.Animator = player.Hands.GetComponent<Animator>();
        hook.AnimationFunction = items.AnimationFunction;
        hook.AudioSource = held.AddComponent<AudioSource>();
        AudioClipList clips = held.AddComponent<AudioClipList>();
        clips.AudioClips = [Sounds.Get(Sounds.Throw), Sounds.Get(Sounds.Splash), Sounds.Get(Sounds.ReelLoop)];
        hook.AudioClipList = clips;
        hook.FpsController = player.Player.Transform;
        hook.Hand = grip.Transform;
        hook.Raft = building.Raft.Transform;
        hook.Camera = player.PlayerCamera;
        hook.FloatHeight = WaterVolume.SurfaceHeight;
        hook.Splash = CreateSplash();
        hook.HookActionButtons = CreateHookButtons(ui, flow.HideUiButton, hook);
        hook.Grip = fists;
        hook.RopeHand = ropeHand;
        AddHookAnimations(HandsAnimations.For(player.Hands), HandsAnimations.PathTo(player.Hands, hand.Transform), holdPosition, holdEuler);
        return hook;
    }

    private static GameObject CreateRope(Transform grip, Transform hook)
    {
        var start = new GameObject("RopeStart", grip);
        start.Transform.LocalPosition = Vector3.Transform(s_ropeTie, Rotation.Euler(0f, 0f, 90f));
        var end = new GameObject("RopeEnd", hook);
        end.Transform.LocalPosition = s_ropeTie;

        // Its length axis (y) along the start point's forward.
        var rope = new GameObject("Rope", start.Transform);
        rope.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        MeshRenderer renderer = rope.AddComponent<MeshRenderer>();
        renderer.Mesh = Models.Get("hook_rope");
        var material = new Material("hook_rope");
        material.SetTexture(Shaders.MainTex, Textures.Rope);
        renderer.Material = material;
        Rope stretch = rope.AddComponent<Rope>();
        stretch.RopeMaterial = renderer;
        stretch.RopeStartPoint = start.Transform;
        stretch.RopeEndPoint = end.Transform;
        stretch.RopeD = 0.02f;
        rope.SetActive(false);
        return rope;
    }

    private static GameObject CreateSplash()
    {
        GameObject splash = GameObject.CreateTemplate("Splash");
        Models.Draw(splash, "splash");
        splash.AddComponent<SplashEffect>();
        return splash;
    }

    /// <summary>The rest of the rope, coiled over the wrist while the hook is held.</summary>
    private static GameObject CreateCoil(Transform hand)
    {
        var coil = new GameObject("RopeCoil", hand);
        coil.Transform.LocalPosition = new Vector3(0.02f, -0.09f, -0.01f);
        coil.Transform.LocalRotation = Rotation.Euler(75f, 0f, 10f);
        coil.Transform.LocalScale = new Vector3(0.55f);
        Models.Draw(coil, "rope", hands: true);
        coil.SetActive(false);
        return coil;
    }

    /// <summary>Throw and reel share a place (they are never shown together) on the use action (the left mouse button); return is on the second use.</summary>
    private static Button?[] CreateHookButtons(UiParts ui, HideUIButton hide, Hook hook)
    {
        Transform screen = ui.GameScreen.Transform;
        Button throwButton = ToolButton(screen, "HookThrowButton", new Vector2(-195f, 305f), HookPictures.Throw(), INPUT_ACTION.USE, hook.StartThrowHookAnimation);
        Button pullButton = ToolButton(screen, "HookPullButton", new Vector2(-195f, 305f), HookPictures.Pull(), INPUT_ACTION.USE, hook.PullHook);
        Button returnButton = ToolButton(screen, "HookReturnButton", new Vector2(-315f, 305f), HookPictures.Return(), INPUT_ACTION.SECOND_USE, hook.ReturnBackToHand);
        foreach (Button b in (Button[])[throwButton, pullButton, returnButton])
        {
            hide.AddDecoration(b.GameObject);
        }

        ui.Offered.Offer(throwButton, "Throw", "Бросить");
        ui.Offered.Offer(pullButton, "Reel in", "Тянуть");
        ui.Offered.Offer(returnButton, "Call back", "Вернуть");

        return [throwButton, pullButton, returnButton];
    }

    private static Button ToolButton(Transform screen, string name, Vector2 at, Texture picture, INPUT_ACTION action, Action press)
    {
        Image plate = UiKit.Panel(name, screen, new Vector2(1f, 0f), at, new Vector2(100f, 100f), new Color32(255, 255, 255, 210), 50f);
        Button button = plate.GameObject.AddComponent<Button>();
        BoundButton.Bind(button, action);
        UiKit.Icon("Picture", plate.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f), picture);
        KeyCaption.Add(button);
        button.OnClick.AddListener(() => press());
        plate.GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// The hand's moves with the hook, as clips on the hands' animator: held, the swing back and
    /// throw (which lets go at its release), holding the rope out, and reeling in.
    /// </summary>
    private static void AddHookAnimations(AnimatorController controller, string path, Vector3 p, Vector3 e)
    {

        var idle = new AnimationClip(HookIdleState, 2.4f) { Loop = true };
        idle.Track(path, AnimatedProperty.LocalPosition, Flat(p.X), Wave(2.4f, p.Y, p.Y + 0.006f), Flat(p.Z));
        idle.Track(path, AnimatedProperty.LocalEulerAngles, Wave(2.4f, e.X, e.X + 2f), Flat(e.Y), Flat(e.Z));

        // Back over the shoulder, a whip forward that lets go, then the arm held out along the throw.
        Vector3 back = p + new Vector3(0.04f, 0.08f, -0.08f);
        Vector3 out1 = p + new Vector3(-0.03f, 0.02f, 0.2f);
        Vector3 held = p + new Vector3(-0.02f, -0.04f, 0.14f);
        var throwClip = new AnimationClip(HookThrowState, ThrowSeconds);
        throwClip.Track(path, AnimatedProperty.LocalPosition,
            Keys((0f, p.X), (0.3f, back.X), (ReleaseTime, out1.X), (ThrowSeconds, held.X)),
            Keys((0f, p.Y), (0.3f, back.Y), (ReleaseTime, out1.Y), (ThrowSeconds, held.Y)),
            Keys((0f, p.Z), (0.3f, back.Z), (ReleaseTime, out1.Z), (ThrowSeconds, held.Z)));
        throwClip.Track(path, AnimatedProperty.LocalEulerAngles,
            Keys((0f, e.X), (0.3f, e.X - 55f), (ReleaseTime, e.X + 45f), (ThrowSeconds, e.X + 20f)), Flat(e.Y), Flat(e.Z));
        throwClip.Event(ReleaseTime, nameof(AnimationFunction.PerformAnAction));

        var hold = new AnimationClip(HookHoldState, 1.8f) { Loop = true };
        hold.Track(path, AnimatedProperty.LocalPosition, Flat(held.X), Wave(1.8f, held.Y, held.Y + 0.008f), Flat(held.Z));
        hold.Track(path, AnimatedProperty.LocalEulerAngles, Flat(e.X + 20f), Flat(e.Y), Flat(e.Z));

        // Hand over hand: drawn back and down, then reaching out again for the next pull.
        var pull = new AnimationClip(HookPullState, 0.8f) { Loop = true };
        pull.Track(path, AnimatedProperty.LocalPosition, Flat(held.X),
            Keys((0f, held.Y + 0.02f), (0.45f, held.Y - 0.02f), (0.8f, held.Y + 0.02f)),
            Keys((0f, held.Z), (0.45f, held.Z - 0.09f), (0.8f, held.Z)));
        pull.Track(path, AnimatedProperty.LocalEulerAngles, Keys((0f, e.X + 20f), (0.45f, e.X + 5f), (0.8f, e.X + 20f)), Flat(e.Y), Flat(e.Z));

        controller.AddState(HookIdleState, idle);
        controller.AddState(HookThrowState, throwClip);
        controller.AddState(HookHoldState, hold);
        controller.AddState(HookPullState, pull);
        controller.AddTransition(new AnimatorTransition { To = HookIdleState, Trigger = Hook.ActivateTrigger });
        controller.AddTransition(new AnimatorTransition { To = HookThrowState, Trigger = Hook.ThrowTrigger });
        controller.AddTransition(new AnimatorTransition { To = HookPullState, Trigger = Hook.PullTrigger });
        controller.AddTransition(new AnimatorTransition { From = HookThrowState, To = HookHoldState, OnExit = true });
    }

    private static Curve Flat(float v) => new(new Keyframe(0f, v));

    private static Curve Wave(float length, float low, float high) =>
        new(new Keyframe(0f, low), new Keyframe(length / 2f, high), new Keyframe(length, low));

    private static Curve Keys(params (float Time, float Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe(keys[i].Time, keys[i].Value);
        }

        return new Curve(frames);
    }
}
