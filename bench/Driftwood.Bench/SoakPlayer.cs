using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

/// <summary>
/// A scripted player for the soak: presses the menu's and the windows' buttons, the keys and the
/// mouse, takes tools from the quick panel and aims by turning the view, as a player would. A step
/// that does not come off (a fish that will not bite in time) is counted and play goes on.
/// </summary>
internal sealed class SoakPlayer(HeadlessHost host, GameParts game)
{
    private const int HammerSlot = 1;
    private const int AxeSlot = 2;
    private const int DeviceSlot = 3;
    private const int KitSlot = 4;

    private readonly List<string> _misses = [];
    private readonly SortedDictionary<string, int> _done = new(StringComparer.Ordinal);
    private int _wander;

    public HeadlessHost Host { get; } = host;

    public GameParts Game { get; } = game;

    /// <summary>Steps that did not come off, the first few by name.</summary>
    public IReadOnlyList<string> Misses => _misses;

    public int MissCount { get; private set; }

    /// <summary>How often each step came off.</summary>
    public IReadOnlyDictionary<string, int> Done => _done;

    private GameManager Gm => Game.Flow.GameManager;

    private HUD Hud => Game.Flow.Hud;

    private ObjectsManager Om => Game.Items.ObjectsManager;

    private GameWindowsManager Gwm => Game.Items.GameWindowsManager;

    private FPSController Player => Game.Player.Player;

    private Raft Raft => Game.Building.Raft;

    public bool InGame => Gm.IsInGame && !Hud.IsFading;

    // ----- the menu and the flow -----

    public void NewGame()
    {
        ToMenuQuiet();
        Press(Game.Ui.MenuScreen.GameObject, "NewGame");
        if (Game.Ui.Overlay.Transform.Find("NewGameConfirmation") is { } question && question.GameObject.ActiveSelf)
        {
            Press(question.GameObject, "Yes");
        }

        SettleFades();
        StandOnRaft();
    }

    /// <summary>SAVE AND EXIT TO MENU from the in-game menu, then CONTINUE.</summary>
    public void SaveExitAndContinue()
    {
        if (!InGame)
        {
            return;
        }

        Host.Press(Key.Escape);
        Press(Game.Flow.DesktopControls.GameMenu!, "SaveAndExit");
        SettleFades();
        ToMenuQuiet();
        Press(Game.Ui.MenuScreen.GameObject, "Continue");
        SettleFades();
        if (!InGame)
        {
            Miss("continue after saving");
            NewGame();
        }
        else
        {
            Did("saves and loads");
        }

        StandOnRaft();
    }

    /// <summary>EXIT WITHOUT SAVING from the in-game menu.</summary>
    public void ExitToMenu()
    {
        if (InGame)
        {
            Host.Press(Key.Escape);
            Press(Game.Flow.DesktopControls.GameMenu!, "ExitWithoutSaving");

            // Asked once more: Enter leaves.
            Host.Press(Key.Enter);
            SettleFades();
            Did("menu round trips");
        }

        ToMenuQuiet();
    }

    /// <summary>Three presses of the developer damage key, then a continue from the death window.</summary>
    public void DieAndContinue(bool paid)
    {
        for (int i = 0; i < 3 && !Hud.DeadWindow!.ActiveSelf; i++)
        {
            Host.Press(Key.F6);
        }

        if (!RunUntil(() => Hud.DeadWindow!.ActiveSelf, 2f))
        {
            Miss("death");
            return;
        }

        SkipAdvert();
        if (paid)
        {
            WatchAdvert(Hud.DeadWindow!);
            if (Gm.Gold < 30)
            {
                Gm.ChangeGoldAmount(30);
            }
        }

        Press(Hud.DeadWindow!, paid ? "GoldContinue" : "FreeContinue");
        SettleFades();
        Did(paid ? "deaths, paid continue" : "deaths, free continue");
        StandOnRaft();
    }

    // ----- play -----

    /// <summary>Throws the hook out over the sea and reels it in; then picks up what floats within reach.</summary>
    public void Gather(int casts)
    {
        Hold(1, 0, 0);
        for (int i = 0; i < casts && InGame; i++)
        {
            float angle = (i * 47f) + (_wander * 13f);
            Vector3 at = Raft.Transform.Position + new Vector3(MathF.Sin(angle * Mathf.Deg2Rad) * 8f, WaterVolume.SurfaceHeight, MathF.Cos(angle * Mathf.Deg2Rad) * 8f);
            AimThrow(at);
            Click(MouseButton.Left);
            if (!RunUntil(() => Game.Ocean.Hook.InWater, 4f))
            {
                Miss("hook landing");
                Click(MouseButton.Right);
                RunUntil(() => Game.Ocean.Hook.InHand, 5f);
                continue;
            }

            Seconds(1f);
            Click(MouseButton.Left);
            if (RunUntil(() => Game.Ocean.Hook.InHand, 20f))
            {
                Did("casts of the hook");
            }
            else
            {
                Miss("hook back");
            }
        }

        Host.Press(Key.E);
    }

    /// <summary>Ten of every base component (the developer key), then rope, a hammer and an axe from the craft window.</summary>
    public void Craft()
    {
        Host.Press(Key.F5);
        Host.Press(Key.Tab);
        CraftOne(2, 0);
        CraftOne(2, 0);
        CraftOne(2, 0);
        CraftOne(1, 1);
        CraftOne(1, 2);
        Host.Press(Key.Tab);
    }

    /// <summary>Grows the raft by a foundation off each side with the hammer.</summary>
    public void Build()
    {
        Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 20);
        Om.AddComponent(COMPONENTS_FOR_CRAFT.PLASTIC, 10);
        Om.AddComponent(COMPONENTS_FOR_CRAFT.PALM_LEAF, 10);
        Hold(1, 1, HammerSlot);
        StandAt(0.75f, 0.75f);
        // Off each side, one tile farther out each time the spot is already built on.
        (float X, float Z)[] sides = [(1f, 0.75f), (-1f, -0.75f), (0.75f, 1f), (-0.75f, -1f)];
        foreach ((float x, float z) in sides)
        {
            for (int k = 0; k < 4 && InGame; k++)
            {
                float reach = 1.9f + (k * BlockTemplates.Tile);
                var spot = new Vector3(MathF.Abs(x) == 1f ? x * reach : x, WaterVolume.SurfaceHeight, MathF.Abs(z) == 1f ? z * reach : z);
                Aim(Raft.Transform.TransformPoint(spot));
                if (!Game.Building.BuildingManager.GhostIsLive)
                {
                    continue;
                }

                int before = Raft.RaftComponents.Count;
                Click(MouseButton.Left);
                Seconds(0.5f);
                if (Raft.RaftComponents.Count == before)
                {
                    Miss("placing a foundation");
                }
                else
                {
                    Did("foundations built");
                }

                break;
            }
        }
    }

    /// <summary>Takes the newest pieces away with the axe.</summary>
    public void Remove(int pieces)
    {
        Hold(1, 2, AxeSlot);
        StandAt(0.75f, 0.75f);
        for (int i = 0; i < pieces && InGame && Raft.RaftComponents.Count > 4; i++)
        {
            GameObject piece = Raft.RaftComponents[^1];
            Aim(piece.Transform.Position + new Vector3(0f, 0f, 0.3f));
            Click(MouseButton.Left);
            Seconds(0.6f);
            if (!piece.IsDestroyed && Raft.RaftComponents.Contains(piece))
            {
                Miss("taking a piece away");
            }
            else
            {
                Did("pieces taken away");
            }
        }
    }

    /// <summary>Places a grill and a purifier on the starting tiles with their placers, as crafted.</summary>
    public void PlaceDevices()
    {
        if (!InGame || Raft.RaftComponents.Count < 4)
        {
            return;
        }

        // Both within reach of the raft's middle, where the player stands to use them.
        StandAt(0f, 0f);
        PlaceDevice(InteriorTemplates.GrillItem, new Vector3(-0.375f, 0f, -1.125f));
        PlaceDevice(InteriorTemplates.PurifierItem, new Vector3(0.375f, 0f, 1.125f));
    }

    /// <summary>Casts the rod, lands a fish, grills it over two planks and eats it.</summary>
    public void FishGrillAndEat()
    {
        StandAt(0f, 0f);
        Hold(1, 3, KitSlot);
        Aim(Raft.Transform.TransformPoint(new Vector3(0f, WaterVolume.SurfaceHeight, 10f)) + new Vector3(0f, 2f, 0f));
        Click(MouseButton.Left);
        if (!RunUntil(() => Game.Equipment.FishingRod.FishingHookStatus == FISHING_HOOK_STATUS.IN_SEA, 3f) ||
            !RunUntil(() => Game.Equipment.FishingRod.FishingHookStatus == FISHING_HOOK_STATUS.WITH_FISH, 15f))
        {
            Miss("a bite");
            return;
        }

        int raw = Om.foodDataPoint[FoodStock.RawFish].Amount;
        Click(MouseButton.Left);
        if (!RunUntil(() => Om.foodDataPoint[FoodStock.RawFish].Amount > raw, 3f))
        {
            Miss("landing a fish");
            return;
        }

        Grill? grill = Nearest<Grill>();
        if (grill == null)
        {
            // No grill on this raft: raw it is.
            TakeFood(FoodStock.RawFish);
            return;
        }

        Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 2);
        StandAt(0f, 0f);
        TakeFood(FoodStock.RawFish);
        if (Game.Equipment.FreshFish.ActiveGrill != grill)
        {
            Miss("reaching the grill");
            return;
        }

        Click(MouseButton.Left);
        Seconds(Grill.FrySeconds + 0.5f);
        int grilled = Om.foodDataPoint[FoodStock.GrilledFish].Amount;
        PressKeyOf("TakeGrilledFish");
        if (Om.foodDataPoint[FoodStock.GrilledFish].Amount <= grilled)
        {
            Miss("taking the grilled fish");
            return;
        }

        TakeFood(FoodStock.GrilledFish);
        Did("fish caught, grilled and eaten");
    }

    /// <summary>Scoops sea water with the cup, boils it in the purifier over two planks and drinks it.</summary>
    public void ScoopBoilAndDrink()
    {
        Purifier? purifier = Nearest<Purifier>();
        if (purifier == null)
        {
            return;
        }

        Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 2);
        StandAt(0f, 0f);
        Hold(0, 0, KitSlot);
        Seconds(0.2f);
        // The sea off the raft's west side, clear of the devices and of the tiles built off it.
        Vector3 sea = Raft.Transform.TransformPoint(new Vector3(-3f, 0f, 0.5f));
        Aim(new Vector3(sea.X, WaterVolume.SurfaceHeight, sea.Z));
        Click(MouseButton.Left);
        Seconds(0.5f);
        if (Game.Equipment.PlasticCup.PlasticCupStatus != PLASTIC_CUP_STATUS.WITH_SALT_WATER)
        {
            Miss("scooping sea water");
            return;
        }

        Click(MouseButton.Left);
        Seconds(0.5f);
        if (purifier.PurifierStatus != PURIFIER_STATUS.IN_WORK)
        {
            Miss("pouring into the purifier");
            return;
        }

        Seconds(Purifier.DesalinationSeconds + 0.5f);
        PressKeyOf("CupTakeFresh");
        Click(MouseButton.Left);
        Seconds(SurvivalHands.DrinkLength + 0.2f);
        if (Game.Equipment.PlasticCup.PlasticCupStatus != PLASTIC_CUP_STATUS.EMPTY)
        {
            Miss("drinking");
        }
        else
        {
            Did("cups of fresh water drunk");
        }
    }

    /// <summary>Calls the shark to the raft and drives it off with the spear.</summary>
    public void FightShark()
    {
        SharkController shark = Game.Shark.Shark;
        Hold(1, 4, KitSlot);
        shark.GameObject.SetActive(true);
        shark.GoToRaft();
        if (!RunUntil(() => shark.SharkMod == SHARK_MOD.RAFT_ATTACK && shark.ClampedBlock != null, 25f))
        {
            Miss("the shark at the raft");
            return;
        }

        Transform block = shark.ClampedBlock!.Transform;
        Transform head = shark.Transform.Find("Model/Head") ?? shark.Transform;
        Vector3 toHead = head.Position - block.Position;
        Vector3 edge = block.Position + (Vector3.Normalize(new Vector3(toHead.X, 0f, toHead.Z) + new Vector3(1e-3f, 0f, 0f)) * 0.4f);
        Player.Transform.Position = new Vector3(edge.X, PlayerScene.StandHeight, edge.Z);
        Frames(3);
        Aim(head.Position);
        Click(MouseButton.Left);
        if (!RunUntil(() => shark.SharkMod == SHARK_MOD.FREE_SWIMMING, 2f))
        {
            Miss("striking the shark");
        }
        else
        {
            Did("shark attacks driven off");
        }

        Seconds(SurvivalHands.StrikeLength);
    }

    /// <summary>From a +10 COINS button: the rewarded card watched to its end (none while the button cools down).</summary>
    public void WatchAdvert(GameObject window)
    {
        Button? button = Find(window.Transform, "CoinsForAdvert");
        if (button is not { IsPressable: true } || !button.GameObject.ActiveInHierarchy)
        {
            return;
        }

        int gold = Gm.Gold;
        button.Press();
        if (!RunUntil(() => Game.Ads.AdvertCard.IsShowing, 1f))
        {
            return;
        }

        Seconds(AdvertCard.RewardedSeconds + 0.5f);
        Host.Press(Key.Enter);
        RunUntil(() => !Game.Ads.AdvertCard.IsShowing, 2f);
        if (Gm.Gold > gold)
        {
            Did("adverts watched for coins");
        }
        else
        {
            Miss("coins for an advert");
        }
    }

    /// <summary>Opens the inventory, drags a piece to a window slot and back with the mouse, and watches an advert from it.</summary>
    public void UseInventory()
    {
        if (!InGame)
        {
            return;
        }

        Hold(1, 1, HammerSlot);
        Host.Press(Key.Tab);
        // Onto the first window slot (swapping with what is there) and back.
        const int windowSlot = GameWindowsManager.QuickSlots;
        Drag(HammerSlot, windowSlot);
        bool moved = Gwm.ItemSlotDataPoint[windowSlot].Holds(1, 1);
        Drag(windowSlot, HammerSlot);
        if (moved && Gwm.ItemSlotDataPoint[HammerSlot].Holds(1, 1))
        {
            Did("items dragged there and back");
        }
        else
        {
            Miss("dragging an item");
        }

        WatchAdvert(Game.Items.InventoryWindow.Window!);
        Host.Press(Key.Tab);
    }

    /// <summary>The building window opened with the hammer and left again with the right button.</summary>
    public void LookAtBuildingWindow()
    {
        Hold(1, 1, HammerSlot);
        Host.Press(Key.B);
        Seconds(0.5f);
        Click(MouseButton.Right);
        Click(MouseButton.Right);
        Seconds(0.3f);
    }

    /// <summary>Walks off the raft's edge, swims a little, dives, and is back on the deck.</summary>
    public void Swim()
    {
        if (!InGame)
        {
            return;
        }

        StandAt(0f, 0.75f);
        Aim(Raft.Transform.TransformPoint(new Vector3(-20f, PlayerScene.StandHeight, 0.75f)));
        Host.Input.Keys[(int)Key.W] = true;
        bool fell = RunUntil(() => !Player.IsOnLand, 4f);
        Seconds(1.5f);
        Host.Input.Keys[(int)Key.W] = false;
        Host.Input.Keys[(int)Key.LeftControl] = true;
        Seconds(1.5f);
        Host.Input.Keys[(int)Key.LeftControl] = false;
        Seconds(2f);
        if (fell)
        {
            Did("swims");
        }
        else
        {
            Miss("falling into the sea");
        }

        StandOnRaft();
    }

    /// <summary>In the menu: the settings panel opened, the music turned down or up, and closed (which writes the file).</summary>
    public void ChangeSettings()
    {
        ToMenuQuiet();
        GameObject panel = Game.Ui.MenuScreen.Transform.Find("Settings")!.GameObject;
        Press(Game.Ui.MenuScreen.Transform.Find("Buttons")!.GameObject, "Settings");
        if (!panel.ActiveSelf)
        {
            Miss("opening the settings");
            return;
        }

        Slider? music = Game.Flow.Hud.MainMenuMusicVolume;
        if (music != null)
        {
            music.Value = music.Value > 0.9f ? 0.8f : 1f;
        }

        Host.Press(Key.Escape);
        if (panel.ActiveSelf)
        {
            Miss("closing the settings");
            return;
        }

        Did("settings changed");
    }

    /// <summary>Walks back and forth and looks about, as between errands.</summary>
    public void Wander(float seconds)
    {
        int frames = (int)(seconds / Host.FrameTime);
        for (int f = 0; f < frames; f++)
        {
            int t = _wander++;
            bool forward = (t / 45) % 2 == 0;
            Host.Input.Keys[(int)Key.W] = forward;
            Host.Input.Keys[(int)Key.S] = !forward;
            Host.Input.MouseDelta = new Vector2(MathF.Sin(t * 0.05f) * 6f, MathF.Cos(t * 0.03f) * 2f);
            Host.Frame();
        }

        Host.Input.Keys[(int)Key.W] = false;
        Host.Input.Keys[(int)Key.S] = false;
        Frames(2);
        if (InGame && !Player.IsOnLand)
        {
            StandOnRaft();
        }
    }

    // ----- hands and view -----

    public void Frames(int n) => Host.Frames(n);

    public void Seconds(float s) => Host.Seconds(s);

    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames && !condition(); i++)
        {
            Host.Frame();
        }

        return condition();
    }

    private void Did(string what) => _done[what] = _done.GetValueOrDefault(what) + 1;

    private void Miss(string what)
    {
        MissCount++;
        if (_misses.Count < 12)
        {
            _misses.Add($"{what} (at {Time.FrameCount / 1800.0:0.0} min)");
        }
    }

    private void Click(MouseButton button)
    {
        Input.CursorLocked = true;
        Host.Input.MouseButtons[(int)button] = true;
        Host.Frames(3);
        Host.Input.MouseButtons[(int)button] = false;
        Host.Frame();
    }

    /// <summary>Puts a piece into quick slot <paramref name="slot"/> unless it is there, and takes it up with its key.</summary>
    private void Hold(int category, int item, int slot)
    {
        ItemSlotDataPoint dp = Gwm.ItemSlotDataPoint[slot];
        if (!dp.Holds(category, item))
        {
            if (dp.ItemSlotState == ITEM_SLOT_STATE.FULL)
            {
                Gwm.DeleteObjectFromInventory(slot);
            }

            dp.ItemSlotState = ITEM_SLOT_STATE.FULL;
            dp.ObjectAdresses[0] = category;
            dp.ObjectAdresses[1] = item;
            dp.ItemHealth = GameWindowsManager.FullHealth;
            dp.Slot!.AddObjectToItemSlot(category, item, dp.ItemHealth, 1);
        }

        if (Om.ActiveObject != Om.GetPiece(category, item)?.SceneObject)
        {
            Host.Press(Key.Alpha1 + slot);
        }
    }

    /// <summary>Moves a food stack into the last quick slot and takes it up (eating it, or to the grill).</summary>
    private void TakeFood(int food)
    {
        int slot = Om.foodDataPoint[food].ItemSlotID;
        if (slot < 0)
        {
            Miss("finding the fish");
            return;
        }

        if (slot >= GameWindowsManager.QuickSlots)
        {
            Gwm.ExchangeOfObjects(KitSlot, slot);
            slot = KitSlot;
        }

        Host.Press(Key.Alpha1 + slot);
    }

    /// <summary>A drag with the mouse from one slot to another, as a hand moves it.</summary>
    private void Drag(int from, int to)
    {
        Vector2 a = Gwm.ItemSlotDataPoint[from].ItemSlotGO!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Vector2 b = Gwm.ItemSlotDataPoint[to].ItemSlotGO!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.Input.MousePosition = a;
        Host.Frame();
        Host.Input.MouseButtons[0] = true;
        Host.Frame();
        for (int i = 1; i <= 10; i++)
        {
            Host.Input.MousePosition = Vector2.Lerp(a, b, i / 10f);
            Host.Frame();
        }

        Host.Input.MouseButtons[0] = false;
        Host.Frames(2);
    }

    private void CraftOne(int category, int item)
    {
        int before = Om.GetCraftable(category, item)?.Amount ?? 0;
        Gwm.LoadCraftItemInformations(item, category);
        Gwm.OnCraftButtonClick();
        Host.Frame();
        if ((Om.GetCraftable(category, item)?.Amount ?? 0) > before)
        {
            Did("things crafted");
        }
    }

    private void PlaceDevice(int placerItem, Vector3 raftLocal)
    {
        GameObject? foundation = TileUnder(raftLocal);
        if (foundation == null)
        {
            Miss("a tile for a device");
            return;
        }

        Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 6);
        Om.AddComponent(COMPONENTS_FOR_CRAFT.STONE, 4);
        Om.AddComponent(COMPONENTS_FOR_CRAFT.SCRAP, 4);
        Om.AddComponent(COMPONENTS_FOR_CRAFT.PLASTIC, 6);
        CraftOne(0, placerItem);
        Hold(0, placerItem, DeviceSlot);
        Cell? cell = CellAt(foundation, BUILDING_BLOCKS_TYPE.HALF_FLOOR, raftLocal);
        if (cell == null)
        {
            Miss("a cell for a device");
            return;
        }

        int before = Raft.RaftComponents.Count;
        BoxCollider box = cell.GetComponent<BoxCollider>()!;
        Aim(cell.Transform.TransformPoint(box.Center));
        Click(MouseButton.Left);
        Seconds(ToolAnimations.StrikeSeconds + 0.1f);
        if (Raft.RaftComponents.Count == before)
        {
            Miss("placing a device");
        }
        else
        {
            Did("devices placed");
        }
    }

    /// <summary>The foundation whose square holds a raft-local point.</summary>
    private GameObject? TileUnder(Vector3 raftLocal)
    {
        foreach (GameObject piece in Raft.RaftComponents)
        {
            Vector3 p = piece.Transform.LocalPosition;
            if (GameObject.IsAlive(piece) && piece.GetComponent<BuildingBlock>() is { BuildingBlockType: BUILDING_BLOCKS_TYPE.FOUNDATION } &&
                MathF.Abs(p.X - raftLocal.X) < BlockTemplates.Tile / 2f && MathF.Abs(p.Z - raftLocal.Z) < BlockTemplates.Tile / 2f)
            {
                return piece;
            }
        }

        return null;
    }

    private static Cell? CellAt(GameObject block, BUILDING_BLOCKS_TYPE type, Vector3 raftLocal)
    {
        Cell? best = null;
        float bestDistance = float.MaxValue;
        foreach (Cell cell in block.GetComponentsInChildren<Cell>(includeInactive: false))
        {
            if (cell.CellType != type)
            {
                continue;
            }

            float d = Vector3.Distance(block.Transform.Parent!.InverseTransformPoint(cell.Transform.Position), raftLocal);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = cell;
            }
        }

        return best;
    }

    private T? Nearest<T>()
        where T : Component
    {
        foreach (GameObject piece in Raft.RaftComponents)
        {
            if (GameObject.IsAlive(piece) && piece.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void StandAt(float x, float z)
    {
        if (Player.Transform.Parent != Raft.Transform)
        {
            Player.Transform.SetParent(Raft.Transform, false);
        }

        Player.Transform.LocalPosition = new Vector3(x, PlayerScene.StandHeight, z);
        Frames(3);
    }

    private void StandOnRaft()
    {
        if (InGame)
        {
            StandAt(0f, 0f);
            RunUntil(() => Player.IsOnLand, 3f);
        }
    }

    /// <summary>Turns the view so the centre of the screen looks at a world point.</summary>
    private void Aim(Vector3 world)
    {
        Transform cam = Game.Player.PlayerCamera.Transform;
        Vector3 d = world - cam.Position;
        float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        float pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * Mathf.Rad2Deg;
        Look(yaw, pitch);
        Frames(2);
    }

    /// <summary>Aims a throw to come down on the water at a point.</summary>
    private void AimThrow(Vector3 target)
    {
        Vector3 eye = Game.Player.PlayerCamera.Transform.Position;
        var flat = new Vector3(target.X - eye.X, 0f, target.Z - eye.Z);
        float distance = flat.Length();
        float drop = eye.Y - WaterVolume.SurfaceHeight;
        float low = -60f, high = 45f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (low + high) / 2f;
            if (Range(mid, Game.Ocean.Hook.HookThrowForce, drop) < distance)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        Look(MathF.Atan2(flat.X, flat.Z) * Mathf.Rad2Deg, -(low + high) / 2f);
        Frames(2);
    }

    private void Look(float yaw, float pitch)
    {
        Quaternion body = Rotation.Euler(0f, yaw, 0f);
        Quaternion head = Rotation.Euler(pitch, 0f, 0f);
        Player.MouseLook.SetRotation([body.X, body.Y, body.Z, body.W], [head.X, head.Y, head.Z, head.W]);
    }

    private static float Range(float pitchUp, float speed, float drop)
    {
        float a = pitchUp * Mathf.Deg2Rad;
        float vy = speed * MathF.Sin(a), vx = speed * MathF.Cos(a);
        float g = -Driftwood.Platform.Physics.Gravity.Y;
        float t = (vy + MathF.Sqrt((vy * vy) + (2f * g * drop))) / g;
        return vx * t;
    }

    // ----- windows -----

    public void SettleFades()
    {
        RunUntil(() => !Hud.IsFading, 15f);
        Frames(2);
    }

    /// <summary>In the menu: the advert card skipped, the rating put off, any notice closed.</summary>
    private void ToMenuQuiet()
    {
        for (int i = 0; i < 4; i++)
        {
            SkipAdvert();
            if (Hud.RateUSWindow is { ActiveSelf: true } rating)
            {
                Press(rating, "Later");
            }

            if (Game.Persistence.SaveManager.Notice is { Showing: not null } notice)
            {
                notice.Close();
                Frames(1);
            }
        }
    }

    private void SkipAdvert()
    {
        if (Game.Ads.AdvertCard.IsShowing)
        {
            Host.Press(Key.Escape);
            RunUntil(() => !Game.Ads.AdvertCard.IsShowing, 2f);
        }
    }

    /// <summary>Presses the key a game-screen button shows on its chip (E, or F while another takes E).</summary>
    private void PressKeyOf(string name)
    {
        Button? button = Find(Game.Ui.GameScreen.Transform, name);
        if (button == null || !button.GameObject.ActiveInHierarchy || button.Shortcut == Key.None)
        {
            Miss($"the {name} key");
            return;
        }

        Host.Press(button.Shortcut);
    }

    /// <summary>Presses the first button by that name under a window, as a click on it would.</summary>
    private void Press(GameObject root, string name)
    {
        Button? button = Find(root.Transform, name);
        if (button == null || !button.GameObject.ActiveInHierarchy || !button.IsPressable)
        {
            Miss($"the {name} button");
            return;
        }

        button.Press();
        Frames(2);
    }

    private static Button? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name && t.GameObject.GetComponent<Button>() is { } b)
        {
            return b;
        }

        foreach (Transform child in t.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}


