using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;
using Driftwood.Platform.UI;

/// <summary>
/// Building mode: the centre ray, the building manager, the ghosts, the device templates, the
/// hammer, the axe and the three device placers on their held objects, and the door button.
/// </summary>
public static class BuildingScene
{
    /// <summary>Durability the axe loses per block it takes away.</summary>
    public const int AxeWear = 4;

    /// <summary>The net's catching volume: the whole spot it stands on, from below the waves to above them.</summary>
    private static readonly Vector3 NetCatch = new(BlockTemplates.Tile - 0.06f, 1f, BlockTemplates.Tile - 0.06f);

    public static void Create(SceneContext ctx)
    {
        GameObject root = ctx.Root("Building");
        ctx.BuildingManager = root.AddComponent<BuildingManager>();
        ctx.RaySystem = ctx.PlayerCamera.GameObject.AddComponent<RaySystem>();
        ctx.RaySystem.Camera = ctx.PlayerCamera;

        ctx.RotateButton = BuildingScreen.RotateButton(ctx);
        Transform raft = ctx.Raft.Transform;
        ctx.BuildingBlockGhosts = new GameObject[ctx.BuildingBlockTemplates.Length];
        for (int i = 0; i < ctx.BuildingBlockTemplates.Length; i++)
        {
            ctx.BuildingBlockGhosts[i] = GhostTemplates.Create(ctx.BuildingBlockTemplates[i], raft, ctx.RotateButton);
        }

        ctx.InteriorTemplates = global::InteriorTemplates.CreateAll();

        // The net catches whatever drifts through the spot it hangs across.
        OceanScene.AddNetVolume(ctx.NetTemplate, new Vector3(0f, WaterVolume.SurfaceHeight, 0f), NetCatch);
        ctx.InteriorGhosts = new GameObject[ctx.InteriorTemplates.Length];
        for (int i = 0; i < ctx.InteriorTemplates.Length; i++)
        {
            ctx.InteriorGhosts[i] = GhostTemplates.Create(ctx.InteriorTemplates[i], raft, ctx.RotateButton);
        }

        FillCatalogue(ctx);
        GameObject buildingHud = BuildingScreen.BuildingHud(ctx, ctx.GameWindowsManager);
        CreateTools(ctx, buildingHud);
        CreateDoorLook(ctx);
    }

    public static void Wire(SceneContext ctx)
    {
        BuildingManager bm = ctx.BuildingManager;
        bm.GameWindowsManager = ctx.GameWindowsManager;
        bm.RaySystem = ctx.RaySystem;
        bm.Raft = ctx.Raft;

        // The door's key is dealt with the other context buttons (E, or F beside another one).
        ctx.ContextKeys?.Add(ctx.DoorButton, ctx.DoorButton.GetComponentInChildren<KeyCaption>(includeInactive: true));
    }

    /// <summary>Every block and device can be rebuilt from its catalogue address.</summary>
    private static void FillCatalogue(SceneContext ctx)
    {
        ObjectsManager om = ctx.ObjectsManager;
        for (int i = 0; i < om.buildingBlocksDataPoint.Count && i < ctx.BuildingBlockTemplates.Length; i++)
        {
            BuildingBlocksDataPoint e = om.buildingBlocksDataPoint[i];
            e.SceneObject = ctx.BuildingBlockTemplates[i];
            e.GhostObject = ctx.BuildingBlockGhosts[i];
        }

        om.interiorDataPoint.Clear();
        om.showInteriorDataPoint.Clear();
        foreach (GameObject device in ctx.InteriorTemplates)
        {
            om.interiorDataPoint.Add(new InteriorDataPoint { SceneObject = device });
            om.showInteriorDataPoint.Add(true);
        }
    }

    private static void CreateTools(SceneContext ctx, GameObject buildingHud)
    {
        ObjectsManager om = ctx.ObjectsManager;
        AnimationFunction relay = ctx.AnimationFunction;
        Animator? arms = ctx.Hands.GetComponent<Animator>();

        GameObject hammerHeld = om.toolsDataPoint[1].SceneObject!;
        Hammer hammer = hammerHeld.AddComponent<Hammer>();
        hammer.Animator = ToolAnimations.Animate(hammerHeld, relay, 45f, 55f, out _);
        hammer.ArmsAnimator = arms;
        hammer.AnimationFunction = relay;
        hammer.BuildingManager = ctx.BuildingManager;
        hammer.BuildingWindow = buildingHud;
        hammer.ObjectItemSlot = hammerHeld.GetComponent<ObjectItemSlot>();
        hammer.StrikeSound = Sounds.Get(Sounds.Hammer);
        Button hammerButton = BuildingScreen.StrikeButton(ctx, "HammerButton", Icons.Get(1, 1), "Build", "Построить");
        hammerButton.OnClick.AddListener(hammer.HammerHit);
        hammer.HammerActionButton = hammerButton;

        GameObject axeHeld = om.toolsDataPoint[2].SceneObject!;
        Ax axe = axeHeld.AddComponent<Ax>();
        axe.Animator = ToolAnimations.Animate(axeHeld, relay, 50f, 60f, out AnimationClip axeStrike);
        axe.ArmsAnimator = arms;
        axe.AxHitAnimation = axeStrike;
        axe.AxTakeDamage = AxeWear;
        axe.BuildingManager = ctx.BuildingManager;
        axe.ObjectItemSlot = axeHeld.GetComponent<ObjectItemSlot>();
        axe.AudioSource = axeHeld.AddComponent<AudioSource>();
        axe.AudioClipList = axeHeld.AddComponent<AudioClipList>();
        axe.AudioClipList.AudioClips = [Sounds.Get(Sounds.Axe)];
        Button axeButton = BuildingScreen.StrikeButton(ctx, "AxeButton", Icons.Get(1, 2), "Take apart", "Разобрать");
        axeButton.OnClick.AddListener(axe.Hit);
        axe.AxActionButton = axeButton;

        // The placers share one button; each wires it while in hand.
        Button placeButton = BuildingScreen.StrikeButton(ctx, "PlaceButton", Icons.Get(0, global::InteriorTemplates.GrillItem), "Place", "Поставить");
        Placer<GrillHammer>(ctx, 0, global::InteriorTemplates.GrillItem, global::InteriorTemplates.Grill, placeButton);
        Placer<PurifierHammer>(ctx, 0, global::InteriorTemplates.PurifierItem, global::InteriorTemplates.Purifier, placeButton);
        Placer<NetHammer>(ctx, 3, global::InteriorTemplates.NetItem, global::InteriorTemplates.Net, placeButton);
    }

    private static void Placer<T>(SceneContext ctx, int category, int item, int device, Button button)
        where T : DevicePlacer, new()
    {
        GameObject held = ctx.ObjectsManager.GetPiece(category, item)!.SceneObject!;
        T placer = held.AddComponent<T>();
        placer.ButtonImage = button.Transform.Find("Picture")?.GameObject.GetComponent<Image>();
        placer.ButtonPicture = Icons.Get(category, item);
        placer.Animator = ToolAnimations.Animate(held, ctx.AnimationFunction, 20f, 25f, out _);
        placer.ArmsAnimator = ctx.Hands.GetComponent<Animator>();
        placer.AnimationFunction = ctx.AnimationFunction;
        placer.ActionButton = button;
        placer.Raft = ctx.Raft;
        placer.RaySystem = ctx.RaySystem;
        placer.Device = ctx.InteriorTemplates[device];
        placer.Ghost = ctx.InteriorGhosts[device];
        placer.ObjectItemSlot = held.GetComponent<ObjectItemSlot>();
    }

    private static void CreateDoorLook(SceneContext ctx)
    {
        ctx.DoorButton = BuildingScreen.DoorButton(ctx, out TranslationList caption);
        DoorLook look = ctx.PlayerCamera.GameObject.AddComponent<DoorLook>();
        look.Camera = ctx.PlayerCamera;
        look.DoorButton = ctx.DoorButton;
        look.Caption = caption;
        ctx.DoorLook = look;

        foreach (GameObject template in ctx.BuildingBlockTemplates)
        {
            template.GetComponent<Door>()?.OpenCloseDoorButton = ctx.DoorButton;
        }
    }
}
