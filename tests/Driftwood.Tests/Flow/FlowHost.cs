using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Flow;

/// <summary>The real game scene, headless, with the handles flow tests reach for.</summary>
internal sealed class FlowHost
{
    public FlowHost(FakeSaves? saves = null, bool returning = true, string? dataPath = null)
    {
        Host = new HeadlessHost(dataPath: dataPath);
        SceneContext? built = null;
        Host.Load(s =>
        {
            built = GameScene.Build(s);
            if (saves != null)
            {
                built.GameManager.SaveManager = saves;
            }
        });
        Ctx = returning ? built!.ConsentGiven() : built!;
        Saves = saves;
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public SceneContext Ctx { get; }

    public FakeSaves? Saves { get; }

    public GameManager Gm => Ctx.GameManager;

    public HUD Hud => Ctx.Hud;

    public byte BlackAlpha => Hud.BlackScreen!.GetComponent<Image>()!.Color.A;

    public void Frames(int n) => Host.Frames(n);

    /// <summary>Runs frames until no fade is showing (at most a few seconds' worth).</summary>
    public void SettleFades()
    {
        for (int i = 0; i < 400 && Hud.IsFading; i++)
        {
            Host.Frame();
        }
    }

    /// <summary>Starts a new game and stops at its black point, the moment game mode begins.</summary>
    public void EnterNewGame()
    {
        Hud.StartGame(0);
        Host.Frames(51);
    }

    public void StartNewGame()
    {
        Hud.StartGame(0);
        SettleFades();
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

    public bool SaveGame()
    {
        Calls.Add(nameof(SaveGame));
        SavedInGame.Add(GameManager.Instance?.IsInGame == true);
        GameSaveExists = true;
        return true;
    }

    public void LoadGame() => Calls.Add(nameof(LoadGame));

    public void SaveGameSettings() => Calls.Add(nameof(SaveGameSettings));

    public void LoadGameSettings() => Calls.Add(nameof(LoadGameSettings));

    public void DeleteGameSave()
    {
        Calls.Add(nameof(DeleteGameSave));
        GameSaveExists = false;
    }

    public int Count(string call) => Calls.Count(c => c == call);
}
