using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Persistence;

/// <summary>
/// The real game scene, headless, over a data folder of its own that outlives the run, so a test
/// can play, return to the menu, close the program and start it again on the same files.
/// </summary>
internal sealed class SaveWorld : GameWorld
{
    private readonly bool _answerConsent;

    private SaveWorld(string folder, Action<GameParts>? beforeStart = null, bool answerConsent = true)
        : base(dataPath: folder, beforeStart: beforeStart, returning: answerConsent)
    {
        Folder = folder;
        _answerConsent = answerConsent;
        Host.Frame();
    }

    public string Folder { get; }

    public SaveManager Saves => Game.Persistence.SaveManager;

    public global::Raft Raft => Game.Building.Raft;

    public string SavePath => Path.Combine(Folder, SaveManager.SaveFileName);

    public string SettingsPath => Path.Combine(Folder, SaveManager.SettingsFileName);

    public Button Continue => Game.Ui.MenuScreen.Transform.Find("Buttons/Continue")!.GameObject.GetComponent<Button>()!;

    /// <summary>The notice's English text, or null when it is closed.</summary>
    public string? Notice => Saves.Notice!.Showing;

    /// <summary>
    /// A first start on a fresh, empty data folder. A returning player has answered the consent
    /// question; <paramref name="answerConsent"/> false leaves it open, as at a real first start.
    /// </summary>
    public static SaveWorld FirstStart(Action<GameParts>? beforeStart = null, bool answerConsent = true) => new(Path.Combine(Path.GetTempPath(), "driftwood-tests", "saves-" + Guid.NewGuid().ToString("N")), beforeStart, answerConsent);

    /// <summary>A start over whatever files are in <paramref name="folder"/>.</summary>
    public static SaveWorld StartIn(string folder) => new(folder);

    /// <summary>Closes this run and starts the program again over the same folder.</summary>
    public SaveWorld Restart(Action<GameParts>? beforeStart = null) => new(Folder, beforeStart, _answerConsent);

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
        BuildingBlock block = PutOnRaft((alternative ? entry.SceneObject2 : entry.SceneObject)!, address, local, yaw);
        block.AlternativeObject = alternative;
        return block.GameObject;
    }

    /// <summary>Places a copy of an interior entry (grill, purifier, net) on the raft, as its placer would.</summary>
    public GameObject PlaceDevice(int interior, Vector3 local) =>
        PutOnRaft(Om.interiorDataPoint[interior].SceneObject!, interior, local).GameObject;

    public void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Files in the data folder whose names start with <paramref name="prefix"/>.</summary>
    public string[] FilesStartingWith(string prefix) =>
        Directory.Exists(Folder) ? [.. Directory.GetFiles(Folder, prefix + "*").Select(Path.GetFileName).Order()!] : [];
}
