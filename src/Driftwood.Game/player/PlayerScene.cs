using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using FPSCharacterController;

/// <summary>The sea volume under the raft, the first-person player standing on it and its touch controls.</summary>
public static class PlayerScene
{
    /// <summary>The player stands this high above the deck (its origin is the capsule's centre).</summary>
    public const float StandHeight = 0.75f;

    public static PlayerParts Create(SceneRoots roots, UiParts ui, RaftParts raft)
    {
        Transform deck = raft.Raft.Transform;
        WaterVolume water = CreateSea(roots, deck);
        Player player = CreatePlayer(deck);
        Touch touch = CreateTouchControls(roots, ui.GameScreen.Transform);
        return new PlayerParts
        {
            Player = player.Controller,
            PlayerCamera = player.Camera,
            Hands = player.Hands,
            HandsAnchor = player.Anchor,
            Water = water,
            MoveJoystick = touch.Joystick,
            LookArea = touch.Look,
            JumpButton = touch.Jump,
            TouchControls = touch.Controls,
        };
    }

    public static void Wire(PlayerParts player, UiParts ui, FlowParts flow, BuildingParts building, EquipmentParts equipment)
    {
        FPSController controller = player.Player;
        controller.Raft = building.Raft.GameObject;
        controller.MobileCharacterControlButton = new MobileCharacterControlButton
        {
            moveJoystick = player.MoveJoystick,
            mouseAxis = player.LookArea,
            jumpButton = player.JumpButton,
        };
        player.JumpButton.OnClick.AddListener(controller.Jump);
        flow.GameManager.FPSControllerAnimator ??= player.Hands.GetComponent<Animator>();

        // The look area lies just over the open view, under every other widget of the game screen.
        Transform look = player.LookArea.Transform;
        Transform? view = ui.GameScreen.Transform.Find("View");
        if (view != null)
        {
            look.SetSiblingIndex(view.GetSiblingIndex() + 1);
        }
        else
        {
            look.SetAsFirstSibling();
        }

        player.LookArea.ViewClicked = flow.DesktopControls.OnViewPressed;
        WireTouchControls(player, ui.Offered, flow, equipment.ContextKeys);
    }

    /// <summary>
    /// The stick, look area and jump button show only with touch, and so do the buttons the world
    /// and the held item offer, which the prompts beside the crosshair say on a desktop.
    /// </summary>
    private static void WireTouchControls(PlayerParts player, OfferedButtons offered, FlowParts flow, ContextKeys contextKeys)
    {
        TouchControls touch = player.TouchControls;
        touch.AddControl(player.LookArea.GameObject);
        touch.AddControl(player.MoveJoystick.GameObject);
        touch.AddControl(player.JumpButton.GameObject);
        foreach (GameObject control in offered.TouchOnly)
        {
            touch.AddControl(control);
        }

        ActionPrompts prompts = flow.Prompts;
        foreach ((Button button, TranslationList? caption, string eng, string rus) in offered.Offered)
        {
            touch.AddControl(button.GameObject);
            if (caption != null)
            {
                prompts.Add(button, caption);
            }
            else
            {
                prompts.Add(button, eng, rus);
            }
        }

        prompts.TouchControls = touch;
        prompts.ContextKeys = contextKeys;

        flow.GameManager.TouchControls = touch;
    }

    private static WaterVolume CreateSea(SceneRoots roots, Transform raft)
    {
        GameObject sea = roots.Root("Sea");
        var volume = new GameObject("WaterVolume", sea.Transform) { Layer = SceneLayers.Water };
        volume.Transform.Position = new Vector3(0f, WaterVolume.SurfaceHeight, 0f);
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(800f, 60f, 800f);
        box.Center = new Vector3(0f, -30f, 0f);
        WaterVolume water = volume.AddComponent<WaterVolume>();
        water.Follow = raft;
        return water;
    }

    /// <summary>The player's controller, its camera and its hands, as the rest of the scene reaches for them.</summary>
    private readonly record struct Player(FPSController Controller, Camera Camera, GameObject Hands, Transform Anchor);

    private static Player CreatePlayer(Transform raft)
    {
        var player = new GameObject("Player", raft) { Layer = SceneLayers.Player, Tag = "Player" };
        player.Transform.LocalPosition = new Vector3(0f, StandHeight, 0f);

        CharacterCapsule capsule = player.AddComponent<CharacterCapsule>();
        // The feet rest a skin above the deck, so a player put there touches nothing at first.
        capsule.Height = (StandHeight - capsule.SkinWidth) * 2f;
        capsule.Radius = 0.3f;
        capsule.Center = Vector3.Zero;
        capsule.CollisionMask = ~((1 << SceneLayers.Water) | (1 << SceneLayers.Player));

        player.AddComponent<Animator>();
        AudioSource steps = player.AddComponent<AudioSource>();
        player.AddComponent<AudioClipList>().AudioClips = [Sounds.Get(Sounds.FootstepA), Sounds.Get(Sounds.FootstepB), Sounds.Get(Sounds.SwimStroke)];

        var cam = new GameObject("PlayerCamera", player.Transform);
        cam.Transform.LocalPosition = new Vector3(0f, 0.65f, 0f);
        Camera camera = cam.AddComponent<Camera>();
        camera.Enabled = false;
        camera.Depth = 1;
        camera.NearClip = 0.03f;

        // The hands pivot at the eye beside the camera, so they pitch on their own limits.
        var hands = new GameObject("Hands", player.Transform);
        hands.Transform.LocalPosition = cam.Transform.LocalPosition;

        var anchor = new GameObject("HandsAnchor", hands.Transform);
        anchor.Transform.LocalPosition = new Vector3(0.3f, -0.3f, 0.5f);

        // The held objects and the arms turn with the camera itself, not with the lagging pivot.
        ArmsScene.Create(hands.Transform, cam.Transform, anchor.Transform);
        Animator handsAnimator = hands.AddComponent<Animator>();

        // What the hands show with nothing in them: it brings them out of the hook pose.
        var empty = new GameObject("EmptyHands", anchor.Transform);
        empty.AddComponent<EmptyObject>().Animator = handsAnimator;

        FPSController controller = player.AddComponent<FPSController>();
        controller.Camera = camera;
        controller.FpsHand = hands;
        controller.MovementAudioSource = steps;
        controller.DiveSpeedCurve = DiveCurve();

        // Enough to climb from the water onto the deck, whose top stands 0.3 over the sea.
        controller.JumpSpeed = 8f;

        // Well ahead of the raft's drift, so a player who fell off catches it up in a few seconds.
        controller.SwimmingSpeed = 2f;
        TuneBobs(controller);
        return new Player(controller, camera, hands, anchor.Transform);
    }

    /// <summary>
    /// Height of the player's centre over the surface during the dive: down under and back up,
    /// never so deep that the drifting raft could pass over the diver's head.
    /// </summary>
    public static Curve DiveCurve() => new(
        new Keyframe(0f, -0.16f, -3f, -3f),
        new Keyframe(0.4f, -0.8f),
        new Keyframe(1.4f, -0.05f, 1.2f, 1.2f));

    private static void TuneBobs(FPSController c)
    {
        c.HeadBob.BaseIntrval = 0.45f;
        c.HeadBob.HorizontalMultiplier = 0.03f;
        c.HeadBob.VerticalMultiplier = 0.04f;
        c.HandBobWhenMove.BaseIntrval = 0.45f;
        c.HandBobWhenMove.HorizontalMultiplier = 0.015f;
        c.HandBobWhenMove.VerticalMultiplier = 0.02f;
        c.HandBobWhenStay.BaseIntrval = 1.5f;
        c.HandBobWhenStay.HorizontalMultiplier = 0.004f;
        c.HandBobWhenStay.VerticalMultiplier = 0.006f;
        // The sway runs at speed times swimming speed: about one stroke a second at full speed.
        c.HeadBobWhenSwimming.BaseIntrval = 2f;
        c.HeadBobWhenSwimming.HorizontalMultiplier = 0.05f;
        c.HeadBobWhenSwimming.VerticalMultiplier = 0.06f;
        c.HeadBobWhenSwimming.VerticalToHorizontalSpeedRatio = 1f;
    }

    /// <summary>The touch controls: the stick, the look area and the jump button, and what shows them.</summary>
    private readonly record struct Touch(TouchControls Controls, FixedTouchField Look, VirtualJoystick Joystick, Button Jump);

    private static Touch CreateTouchControls(SceneRoots roots, Transform screen)
    {
        // Outside the game screen, so a touch in the menu already counts.
        TouchControls controls = roots.Root("TouchInput").AddComponent<TouchControls>();

        var look = new GameObject("LookArea", screen) { Layer = SceneLayers.UI };
        RectTransform lookRect = look.AddComponent<RectTransform>();
        lookRect.AnchorMin = new Vector2(0.35f, 0f);
        lookRect.AnchorMax = Vector2.One;
        lookRect.SizeDelta = Vector2.Zero;
        look.AddComponent<Image>().Color = new Color32(0, 0, 0, 0);
        FixedTouchField lookArea = look.AddComponent<FixedTouchField>();

        var stick = new GameObject("MoveJoystick", screen) { Layer = SceneLayers.UI };
        RectTransform baseRect = stick.AddComponent<RectTransform>();
        baseRect.Anchor = Vector2.Zero;
        baseRect.Pivot = Vector2.Zero;
        baseRect.AnchoredPosition = new Vector2(70f, 70f);
        baseRect.SizeDelta = new Vector2(220f, 220f);
        Image baseImage = stick.AddComponent<Image>();
        baseImage.Color = new Color32(255, 255, 255, 60);
        baseImage.CornerRadius = 110f;

        var knob = new GameObject("Knob", stick.Transform) { Layer = SceneLayers.UI };
        RectTransform knobRect = knob.AddComponent<RectTransform>();
        knobRect.Anchor = new Vector2(0.5f, 0.5f);
        knobRect.SizeDelta = new Vector2(90f, 90f);
        Image knobImage = knob.AddComponent<Image>();
        knobImage.Color = new Color32(255, 255, 255, 150);
        knobImage.CornerRadius = 45f;
        knobImage.RaycastTarget = false;

        VirtualJoystick joystick = stick.AddComponent<VirtualJoystick>();
        joystick.Background = baseRect;
        joystick.Handle = knobRect;

        var jump = new GameObject("JumpButton", screen) { Layer = SceneLayers.UI };
        RectTransform jumpRect = jump.AddComponent<RectTransform>();
        jumpRect.Anchor = new Vector2(1f, 0f);
        jumpRect.Pivot = new Vector2(1f, 0f);
        // In the corner, right of the action button, which stands between it and the quick panel.
        jumpRect.AnchoredPosition = new Vector2(-40f, 40f);
        jumpRect.SizeDelta = new Vector2(110f, 110f);
        Image jumpImage = jump.AddComponent<Image>();
        jumpImage.Color = new Color32(255, 255, 255, 90);
        jumpImage.CornerRadius = 55f;
        Button jumpButton = jump.AddComponent<Button>();
        BoundButton.Bind(jumpButton, INPUT_ACTION.JUMP);

        var label = new GameObject("Label", jump.Transform) { Layer = SceneLayers.UI };
        label.AddComponent<RectTransform>().Stretch();
        Text text = label.AddComponent<Text>();
        text.Value = "▲";
        text.FontSize = 44f;
        text.Color = new Color32(40, 60, 70, 220);
        return new Touch(controls, lookArea, joystick, jumpButton);
    }
}
