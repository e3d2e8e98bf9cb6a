/*
 * Assembles building mode in two steps. Create hangs the manager and the ray on their objects,
 * makes a ghost for each block and device template, fills the catalogue, puts the tool and placer
 * components on the held objects, and returns the results as BuildingParts. Wire then takes that
 * record and gives the manager its window manager, ray and raft. Template and ghost arrays run in
 * step, so one index picks a template and its ghost alike. The held objects and the game screen
 * must exist before Create runs.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Rendering;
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

    /// <summary>
    /// Builds in order of need: templates and the rotate button come before the ghosts made with
    /// them, the ghosts before the catalogue and the placers that take them, and the hud before the
    /// hammer that holds it.
    /// </summary>
    public static BuildingParts Create(SceneRoots roots, UiParts ui, FlowParts flow, RaftParts raft, PlayerParts player, ItemsParts items)
    {
        GameObject root = roots.Root("Building");
        BuildingManager manager = root.AddComponent<BuildingManager>();
        RaySystem ray = player.PlayerCamera.GameObject.AddComponent<RaySystem>();
        ray.Camera = player.PlayerCamera;

        Button rotate = BuildingScreen.RotateButton(ui, flow);
        Transform deck = raft.Raft.Transform;
        GameObject[] blocks = raft.BlockTemplates;
        var blockGhosts = new GameObject[blocks.Length];
        // Ghost i is made from block i, and FillCatalogue later pairs the two by that index alone.
        for (int i = 0; i < blocks.Length; i++)
        {
            blockGhosts[i] = GhostTemplates.Create(blocks[i], deck, rotate);
        }

        GameObject[] devices = InteriorTemplates.CreateAll();

        // The net catches whatever drifts through the spot it hangs across.
        OceanScene.AddNetVolume(devices[InteriorTemplates.Net], new Vector3(0f, WaterVolume.SurfaceHeight, 0f), NetCatch);
        var deviceGhosts = new GameObject[devices.Length];
        for (int i = 0; i < devices.Length; i++)
        {
            deviceGhosts[i] = GhostTemplates.Create(devices[i], deck, rotate);
        }

        // The device ghosts stay out of the catalogue; CreatePlacers hands them to the placers
        // directly.
        FillCatalogue(items.ObjectsManager, blocks, blockGhosts, devices);
        BuildingWindow window = BuildingScreen.BuildingHud(ui, flow, items);
        CreateTools(ui, flow, player, items, manager, window);
        CreatePlacers(ui, flow, player, items, raft.Raft, ray, devices, deviceGhosts);
        Button door = BuildingScreen.DoorButton(ui, flow, out TranslationList caption);
        return new BuildingParts
        {
            Raft = raft.Raft,
            BuildingBlockTemplates = blocks,
            BuildingBlockGhosts = blockGhosts,
            InteriorTemplates = devices,
            InteriorGhosts = deviceGhosts,
            BuildingManager = manager,
            RaySystem = ray,
            BuildingWindow = window,
            RotateButton = rotate,
            DoorButton = door,
            DoorLook = CreateDoorLook(player.PlayerCamera, door, caption, blocks),
        };
    }

    /// <summary>
    /// Gives the manager what it works through. Its setters only store, so a block chosen before
    /// this call would not have its layer passed on to the ray; call it before building mode is
    /// first turned on. Without a ray the manager has no hit object and takes its GhostDead branch
    /// at each fixed step.
    /// </summary>
    public static void Wire(BuildingParts building, ItemsParts items, EquipmentParts equipment)
    {
        BuildingManager bm = building.BuildingManager;
        bm.GameWindowsManager = items.GameWindowsManager;
        bm.RaySystem = building.RaySystem;
        bm.Raft = building.Raft;

        // The door's key is dealt with the other context buttons (E, or F beside another one).
        equipment.ContextKeys.Add(building.DoorButton, building.DoorButton.GetComponentInChildren<KeyCaption>(includeInactive: true));
    }

    /// <summary>Every block and device can be rebuilt from its catalogue address.</summary>
    private static void FillCatalogue(ObjectsManager om, GameObject[] blocks, GameObject[] blockGhosts, GameObject[] devices)
    {
        // Stops at the shorter of catalogue and templates: with 10 entries and 8 blocks, entries 8
        // and 9 keep what they had. Ghosts are read by the same index with no check of their own,
        // so there must be at least as many as blocks.
        for (int i = 0; i < om.buildingBlocksDataPoint.Count && i < blocks.Length; i++)
        {
            BuildingBlocksDataPoint e = om.buildingBlocksDataPoint[i];
            e.SceneObject = blocks[i];
            e.GhostObject = blockGhosts[i];
        }

        // Block entries exist already and are only completed above, while device entries are made
        // here. Clearing first keeps entry i matched to device i whatever the lists held before.
        om.interiorDataPoint.Clear();
        om.showInteriorDataPoint.Clear();
        foreach (GameObject device in devices)
        {
            om.interiorDataPoint.Add(new InteriorDataPoint { SceneObject = device });
            om.showInteriorDataPoint.Add(true);
        }
    }

    /// <summary>The hammer and the axe on their held objects, with their strike buttons.</summary>
    private static void CreateTools(UiParts ui, FlowParts flow, PlayerParts player, ItemsParts items, BuildingManager manager, BuildingWindow window)
    {
        ObjectsManager om = items.ObjectsManager;
        AnimationFunction relay = items.AnimationFunction;
        // Null when the hands carry no Animator; BuildingTool skips missing arms, so the tools
        // then move alone.
        Animator? arms = player.Hands.GetComponent<Animator>();

        // The hammer is entry 1 and the axe entry 2, the same numbers their button icons use. Each
        // entry needs its held object by now, since the component is attached to it.
        GameObject hammerHeld = om.toolsDataPoint[1].SceneObject!;
        Hammer hammer = hammerHeld.AddComponent<Hammer>();
        hammer.Animator = ToolAnimations.Animate(hammerHeld, relay, 45f, 55f, out _);
        hammer.ArmsAnimator = arms;
        hammer.AnimationFunction = relay;
        hammer.BuildingManager = manager;
        // This is the whole hud object that carries the BuildingWindow component, not the window
        // of tiles inside it, which the component holds as its own Window.
        hammer.BuildingWindow = window.GameObject;
        // Wear reaches the piece through this slot. BuildingTool.Awake searches for one only when
        // none is set.
        hammer.ObjectItemSlot = hammerHeld.GetComponent<ObjectItemSlot>();
        hammer.StrikeSound = Sounds.Get(Sounds.Hammer);
        Button hammerButton = BuildingScreen.StrikeButton(ui, flow, "HammerButton", Icons.Get(1, 1), "Build", "Построить");
        // StrikeButton returns a button with no action, so the tool's strike is attached here.
        hammerButton.OnClick.AddListener(hammer.HammerHit);
        hammer.HammerActionButton = hammerButton;

        GameObject axeHeld = om.toolsDataPoint[2].SceneObject!;
        Ax axe = axeHeld.AddComponent<Ax>();
        // The axe keeps its strike clip, where the hammer discards the one it is given.
        axe.Animator = ToolAnimations.Animate(axeHeld, relay, 50f, 60f, out AnimationClip axeStrike);
        axe.ArmsAnimator = arms;
        axe.AxHitAnimation = axeStrike;
        axe.AxTakeDamage = AxeWear;
        axe.BuildingManager = manager;
        axe.ObjectItemSlot = axeHeld.GetComponent<ObjectItemSlot>();
        axe.AudioSource = axeHeld.AddComponent<AudioSource>();
        axe.AudioClipList = axeHeld.AddComponent<AudioClipList>();
        axe.AudioClipList.AudioClips = [Sounds.Get(Sounds.Axe)];
        Button axeButton = BuildingScreen.StrikeButton(ui, flow, "AxeButton", Icons.Get(1, 2), "Take apart", "Разобрать");
        axeButton.OnClick.AddListener(axe.Hit);
        axe.AxActionButton = axeButton;
    }

    /// <summary>The three device placers on their held objects; they share one button, and each wires it while in hand.</summary>
    private static void CreatePlacers(UiParts ui, FlowParts flow, PlayerParts player, ItemsParts items, Raft raft, RaySystem ray,
        GameObject[] devices, GameObject[] ghosts)
    {
        // The grill's picture is only the starting one: each placer receives the button's image
        // and its own picture. No listener is added here, unlike for the hammer and the axe.
        Button placeButton = BuildingScreen.StrikeButton(ui, flow, "PlaceButton", Icons.Get(0, InteriorTemplates.GrillItem), "Place", "Поставить");
        var placing = new Placing(player.Hands.GetComponent<Animator>(), items.AnimationFunction, raft, ray, placeButton);
        // Two numberings meet in these calls. The category and item pair finds the inventory
        // piece, here 0 for the grill and purifier and 3 for the net, while the InteriorTemplates
        // index finds the device and its ghost.
        Placer<GrillHammer>(placing, items.ObjectsManager, 0, InteriorTemplates.GrillItem, devices[InteriorTemplates.Grill], ghosts[InteriorTemplates.Grill]);
        Placer<PurifierHammer>(placing, items.ObjectsManager, 0, InteriorTemplates.PurifierItem, devices[InteriorTemplates.Purifier],
            ghosts[InteriorTemplates.Purifier]);
        Placer<NetHammer>(placing, items.ObjectsManager, 3, InteriorTemplates.NetItem, devices[InteriorTemplates.Net], ghosts[InteriorTemplates.Net]);
    }

    /// <summary>What every placer shares: the hands, the relay of their key moment, the raft, the ray and the button.</summary>
    private readonly record struct Placing(Animator? Arms, AnimationFunction Relay, Raft Raft, RaySystem Ray, Button Button);

    /// <summary>
    /// Puts a placer of type T on the piece's held object. The category and item pair picks both
    /// that object and the button picture, so the two cannot drift apart; the piece and its held
    /// object must already exist.
    /// </summary>
    private static void Placer<T>(Placing placing, ObjectsManager om, int category, int item, GameObject device, GameObject ghost)
        where T : DevicePlacer, new()
    {
        Button button = placing.Button;
        GameObject held = om.GetPiece(category, item)!.SceneObject!;
        T placer = held.AddComponent<T>();
        // "Picture" is the child name StrikeButton gives its icon. If the names stop matching, the
        // lookup yields null and the placer has no image to change.
        placer.ButtonImage = button.Transform.Find("Picture")?.GameObject.GetComponent<Image>();
        placer.ButtonPicture = Icons.Get(category, item);
        placer.Animator = ToolAnimations.Animate(held, placing.Relay, 20f, 25f, out _);
        placer.ArmsAnimator = placing.Arms;
        placer.AnimationFunction = placing.Relay;
        placer.ActionButton = button;
        placer.Raft = placing.Raft;
        placer.RaySystem = placing.Ray;
        // Device and ghost must come from the same template index, or the preview would not match
        // what is placed.
        placer.Device = device;
        placer.Ghost = ghost;
        placer.ObjectItemSlot = held.GetComponent<ObjectItemSlot>();
    }

    /// <summary>The look at a door that offers its button; every door template shares the button.</summary>
    private static DoorLook CreateDoorLook(Camera camera, Button door, TranslationList caption, GameObject[] blocks)
    {
        DoorLook look = camera.GameObject.AddComponent<DoorLook>();
        look.Camera = camera;
        look.DoorButton = door;
        look.Caption = caption;

        foreach (GameObject template in blocks)
        {
            // Blocks without a Door component give null here, and the assignment is skipped for
            // them.
            template.GetComponent<Door>()?.OpenCloseDoorButton = door;
        }

        return look;
    }
}
