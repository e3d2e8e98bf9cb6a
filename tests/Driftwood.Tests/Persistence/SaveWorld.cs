using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Persistence;

/// <summary>
/// The real game scene, headless, over a data folder of its own that outlives the run, so a test
/// can play, return to the menu, close the program and start it again on the same files.
/// </summary>
internal sealed class SaveWorld
{
    private readonly bool _answerConsent;

    private SaveWorld(string folder, Action<SceneContext>? beforeStart = null, bool answerConsent = true)
    {
        Folder = folder;
        _answerConsent = answerConsent;
        Host = new HeadlessHost(dataPath: folder);
        SceneContext? built = null;
        Host.Load(s =>
        {
            built = GameScene.Build(s);
            beforeStart?.Invoke(built);
        });
        Ctx = answerConsent ? built!.ConsentGiven() : built!;
        Host.Frame();
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public SceneContext Ctx { get; }

    public GameManager Gm => Ctx.GameManager;

    public HUD Hud => Ctx.Hud;

    public SaveManager Saves => Ctx.SaveManager;

    public ObjectsManager Om => Ctx.ObjectsManager;

    public GameWindowsManager Gwm => Ctx.GameWindowsManager;

    public global::Raft Raft => Ctx.Raft;

    public FPSController Player => Ctx.Player;

    public string SavePath => Path.Combine(Folder, SaveManager.SaveFileName);

    public string SettingsPath => Path.Combine(Folder, SaveManager.SettingsFileName);

    public Button Continue => Ctx.MenuScreen.Transform.Find("Buttons/Continue")!.GameObject.GetComponent<Button>()!;

    /// <summary>The notice's English text, or null when it is closed.</summary>
    public string? Notice => Saves.Notice!.Showing;

    /// <summary>
    /// A first start on a fresh, empty data folder. A returning player has answered the consent
    /// question; <paramref name="answerConsent"/> false leaves it open, as at a real first start.
    /// </summary>
    public static SaveWorld FirstStart(Action<SceneContext>? beforeStart = null, bool answerConsent = true) => new(Path.Combine(Path.GetTempPath(), "driftwood-tests", "saves-" + Guid.NewGuid().ToString("N")), beforeStart, answerConsent);

    /// <summary>A start over whatever files are in <paramref name="folder"/>.</summary>
    public static SaveWorld StartIn(string folder) => new(folder);

    /// <summary>Closes this run and starts the program again over the same folder.</summary>
    public SaveWorld Restart(Action<SceneContext>? beforeStart = null) => new(Folder, beforeStart, _answerConsent);

    public void SettleFades()
    {
        for (int i = 0; i < 400 && Hud.IsFading; i++)
        {
            Host.Frame();
        }
    }

    public void StartNewGame()
    {
        Hud.StartGame(0);
        SettleFades();
    }

    /// <summary>Presses CONTINUE and stops on the frame the save is applied, before physics moves anything.</summary>
    public void ContinueToBlackPoint()
    {
        Continue.Press();
        Host.Frames(51);
    }

    public void SaveAndReturnToMenu()
    {
        Hud.GoToMainMenu(true);
        Host.Frames(51);
    }

    /// <summary>What a save would record of the live game now, as text.</summary>
    public string Snapshot()
    {
        var d = new SaveData();
        foreach (SaveLoadObject marker in Saves.SaveLoadObject)
        {
            marker.SaveObjectData(d);
        }

        return RecordText.Of(d);
    }

    /// <summary>Places a copy of a catalogue block on the raft, as the hammer would.</summary>
    public GameObject Place(int address, Vector3 local, float yaw = 0f, bool alternative = false)
    {
        BuildingBlocksDataPoint entry = Om.buildingBlocksDataPoint[address];
        GameObject piece = GameObject.Instantiate((alternative ? entry.SceneObject2 : entry.SceneObject)!, Raft.Transform);
        piece.SetActive(true);
        piece.Transform.LocalPosition = local;
        piece.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        BuildingBlock block = piece.GetComponent<BuildingBlock>()!;
        block.Raft = Raft;
        block.ObjectAddress = address;
        block.AlternativeObject = alternative;
        Raft.RaftComponents.Add(piece);
        return piece;
    }

    /// <summary>Places a copy of an interior entry (grill, purifier, net) on the raft, as its placer would.</summary>
    public GameObject PlaceDevice(int interior, Vector3 local)
    {
        GameObject piece = GameObject.Instantiate(Om.interiorDataPoint[interior].SceneObject!, Raft.Transform);
        piece.SetActive(true);
        piece.Transform.LocalPosition = local;
        BuildingBlock block = piece.GetComponent<BuildingBlock>()!;
        block.Raft = Raft;
        block.ObjectAddress = interior;
        Raft.RaftComponents.Add(piece);
        return piece;
    }

    public ItemSlotDataPoint Slot(int n) => Gwm.ItemSlotDataPoint[n];

    /// <summary>Puts one counted piece straight into slot <paramref name="n"/>.</summary>
    public void PutPiece(int n, int category, int item, int health)
    {
        ItemSlotDataPoint dp = Slot(n);
        dp.ItemSlotState = ITEM_SLOT_STATE.FULL;
        dp.ObjectAdresses[0] = category;
        dp.ObjectAdresses[1] = item;
        dp.ItemHealth = health;
        dp.Slot!.AddObjectToItemSlot(category, item, health, 1);
    }

    public void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Files in the data folder whose names start with <paramref name="prefix"/>.</summary>
    public string[] FilesStartingWith(string prefix) =>
        Directory.Exists(Folder) ? [.. Directory.GetFiles(Folder, prefix + "*").Select(Path.GetFileName).Order()!] : [];
}
