using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Flow;

/// <summary>The real game scene, headless, with the handles flow tests reach for.</summary>
internal sealed class FlowHost : GameWorld
{
    public FlowHost(FakeSaves? saves = null, bool returning = true, string? dataPath = null)
        : base(dataPath: dataPath, beforeStart: saves == null ? null : game => game.Flow.GameManager.SaveManager = saves, returning: returning)
    {
        Saves = saves;
        Host.Frame();
    }

    public FakeSaves? Saves { get; }

    public byte BlackAlpha => Hud.BlackScreen!.GetComponent<Image>()!.Color.A;

    public void Frames(int n) => Host.Frames(n);

    /// <summary>Starts a new game and stops at its black point, the moment game mode begins.</summary>
    public void EnterNewGame()
    {
        Hud.StartGame(0);
        Host.Frames(51);
    }

    /// <summary>Clicks with the mouse at the middle of an interface object, as a player would.</summary>
    public void ClickOn(GameObject target)
    {
        Vector2 at = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.Input.MousePosition = at;
        Host.Input.MouseButtons[0] = true;
        Host.Frame();
        Host.Input.MouseButtons[0] = false;
        Host.Frame();
    }

    /// <summary>The first active text label under <paramref name="root"/> whose object has this name path.</summary>
    public Text Label(GameObject root, string path) =>
        root.Transform.Find(path)?.GameObject.GetComponent<Text>() ?? throw new InvalidOperationException($"No label at {path}");

    public Button ButtonAt(GameObject root, string path) =>
        root.Transform.Find(path)?.GameObject.GetComponent<Button>() ?? throw new InvalidOperationException($"No button at {path}");
}

/// <summary>Stands in for the save files: records what the flow asked of it.</summary>
internal sealed class FakeSaves : ISaveManager
{
    public bool GameSaveExists { get; set; }

    public bool SettingsExist { get; set; }

    public List<string> Calls { get; } = [];

    /// <summary>For each save, whether the game was still in play when it was written.</summary>
    public List<bool> SavedInGame { get; } = [];

    public bool CheckGameSaveFile() => GameSaveExists;

    public bool CheckSettingsSaveFile() => SettingsExist;

    /// <summary>Every save fails, as on a disk that refuses it.</summary>
    public bool Refuse { get; set; }

    public bool SaveGame()
    {
        Calls.Add(nameof(SaveGame));
        SavedInGame.Add(GameManager.Instance?.IsInGame == true);
        GameSaveExists |= !Refuse;
        return !Refuse;
    }

    public void LoadGame() => Calls.Add(nameof(LoadGame));

    public void SaveGameSettings() => Calls.Add(nameof(SaveGameSettings));

    public void LoadGameSettings() => Calls.Add(nameof(LoadGameSettings));

    public void DeleteGameSave()
    {
        Calls.Add(nameof(DeleteGameSave));
        GameSaveExists = false;
    }

    public void DropAutosave() => Calls.Add(nameof(DropAutosave));

    public int Count(string call) => Calls.Count(c => c == call);
}
