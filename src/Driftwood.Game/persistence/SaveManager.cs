using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Writes and reads the game save and the settings file in the data folder, dispatches the save
/// to the enrolled objects, and keeps the load buttons in step with the save's existence. A file
/// is checked whole before anything is torn down; a damaged one is set aside and reported.
/// </summary>
public partial class SaveManager : Component, ISaveManager
{
    public const string SaveFileName = "save.game";
    public const string SettingsFileName = "settings.game";
    public const string AutosaveFileName = "autosave.game";

    private static SaveManager? s_instance;

    private GameObject? _mainMenuLoadButton;
    private GameObject? _gameLoadButton;
    private GameSettings? _gameSettings;
    private GameSavedText? _gameSavedText;
    private string _filePath = "";
    private string _settingsFilePath = "";
    private List<SaveLoadObject> _saveLoadObject = [];
    private SaveFile<SaveData>? _save;
    private SaveFile<SettingsSaveData>? _settings;
    private SaveFile<SaveData>? _autosave;

    public static SaveManager? Instance => s_instance;

    public List<SaveLoadObject> SaveLoadObject
    {
        get => _saveLoadObject;
        set => _saveLoadObject = value ?? [];
    }

    public GameObject? MainMenuLoadButton { get => _mainMenuLoadButton; set => _mainMenuLoadButton = value; }

    public GameObject? GameLoadButton { get => _gameLoadButton; set => _gameLoadButton = value; }

    public GameSettings? GameSettings { get => _gameSettings; set => _gameSettings = value; }

    public GameSavedText? GameSavedText { get => _gameSavedText; set => _gameSavedText = value; }

    /// <summary>Where problems with the files are told to the player.</summary>
    public SaveNotice? Notice { get; set; }

    public string FilePath => _filePath;

    /// <summary>How a file's new contents are opened for writing; tests play a full or refusing disk through it.</summary>
    internal Func<string, Stream> CreateFile { get; set; } = AtomicFile.Create;

    public string SettingsFilePath => _settingsFilePath;

    /// <summary>
    /// Nothing filters duplicates: a marker added twice is visited twice by both SaveGame and
    /// LoadGame, which walk the list from front to back.
    /// </summary>
    public void Enrol(SaveLoadObject marker) => _saveLoadObject.Add(marker);

    /// <summary>A game to continue: the save, or an autosave a game left behind when it ended some other way.</summary>
    public bool CheckGameSaveFile() => ReadSave(out _) == SaveFileState.Read || ReadAutosave(out _) == SaveFileState.Read;

    public bool CheckSettingsSaveFile() => ReadSettings(out _) == SaveFileState.Read;

    public bool SaveGame()
    {
        bool saved = Files().Save.Write(Snapshot(), CreateFile);
        if (saved)
        {
            // The player's own save is the game now; an autosave from before it would only mislead.
            DropAutosave();
            if (_gameSavedText != null)
            {
                // Over the black screen, which is still fading out when the game is saved on the way to the menu.
                _gameSavedText.Transform.SetAsLastSibling();
                _gameSavedText.GameObject.SetActive(true);
                _gameSavedText.StarAnimation();
            }

            Log.Info("Game saved");
        }
        else
        {
            Log.Error($"The game could not be saved to {_filePath}: {Files().Save.Error}");
            (string eng, string rus) why = WhyNotWritten(Files().Save);
            bool kept = ReadSave(out _) == SaveFileState.Read;
            Notice?.Show(
                $"THE GAME COULD NOT BE SAVED.\n{why.eng}\n" +
                (kept ? "THE PREVIOUS SAVE IS KEPT AS IT WAS." : "IT HAS NOT BEEN SAVED BEFORE.") +
                "\nTRY AGAIN, OR LEAVE WITHOUT SAVING.",
                $"ИГРУ НЕ УДАЛОСЬ СОХРАНИТЬ.\n{why.rus}\n" +
                (kept ? "ПРЕДЫДУЩЕЕ СОХРАНЕНИЕ НЕ ТРОНУТО." : "РАНЬШЕ ЭТА ИГРА НЕ СОХРАНЯЛАСЬ.") +
                "\nПОПРОБУЙТЕ ЕЩЁ РАЗ ИЛИ ВЫЙДИТЕ БЕЗ СОХРАНЕНИЯ.");
        }

        UpdateLoadButtonsStatus();
        return saved;
    }

    public void LoadGame()
    {
        WaitForAutosave();
        bool fromAutosave = AutosaveIsNewer() && ReadAutosave(out _) == SaveFileState.Read;
        if (!fromAutosave && !File.Exists(_filePath))
        {
            return;
        }

        SaveData? saveData = null;
        if ((fromAutosave ? ReadAutosave(out saveData) : ReadSave(out saveData)) != SaveFileState.Read || saveData == null)
        {
            // Changed on disk since the menu checked it: nothing was applied, so go back there.
            UpdateLoadButtonsStatus();
            GameManager.Instance?.Hud?.GoToMainMenu(false);
            return;
        }

        foreach (SaveLoadObject marker in _saveLoadObject)
        {
            marker.LoadObjectData(saveData);
        }

        if (fromAutosave)
        {
            PromoteAutosave(saveData);
        }
        else
        {
            DropAutosave();
        }

        Log.Info(fromAutosave ? "Game loaded from the autosave" : "Game loaded");
    }

    public void SaveGameSettings()
    {
        var record = new SettingsSaveData();
        _gameSettings?.SaveSettingsData(record);
        if (Files().Settings.Write(SaveFileWriter.Write(record), CreateFile))
        {
            Log.Info("SettingsSave");
            return;
        }

        Log.Error($"The settings could not be saved to {_settingsFilePath}: {Files().Settings.Error}");
        Notice?.Show("THE SETTINGS COULD NOT BE SAVED.", "НАСТРОЙКИ НЕ УДАЛОСЬ СОХРАНИТЬ.");
    }

    /// <summary>
    /// If the settings are absent or damaged, only the consent status is touched, going back to 0;
    /// the other settings keep the values they have in the running game.
    /// </summary>
    public void LoadGameSettings()
    {
        if (ReadSettings(out SettingsSaveData? record) != SaveFileState.Read)
        {
            if (GameManager.Instance?.GdpR is { } consent)
            {
                consent.Status = 0;
            }

            return;
        }

        _gameSettings?.LoadSettingsData(record!);
        UpdateLoadButtonsStatus();
    }

    public void DeleteGameSave()
    {
        Files().Save.Delete();
        DropAutosave();
        UpdateLoadButtonsStatus();
    }

    public void UpdateLoadButtonsStatus()
    {
        // A usable save gives alpha 255 and a pressable button; otherwise the alpha is 160 and the
        // button is not pressable.
        bool exists = CheckGameSaveFile();
        byte e = exists ? (byte)255 : (byte)160;
        Tint(_mainMenuLoadButton, e);
        Tint(_gameLoadButton, e);
        SetPressable(_mainMenuLoadButton, exists);
        SetPressable(_gameLoadButton, exists);
    }

    protected override void Awake()
    {
        Singleton.Register(this, ref s_instance);
        // Register may leave another manager in the static slot; one that did not get it does not
        // build its files here.
        if (s_instance == this)
        {
            Files();
        }
    }

    protected override void Start()
    {
        // Hides the saved message at scene start, so that it appears only when SaveGame turns it
        // on.
        if (_gameSavedText != null && _gameSavedText.GameObject.ActiveSelf)
        {
            _gameSavedText.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => Singleton.Unregister(this, ref s_instance);

    // The paths follow the data folder of the host that built the scene.
    private (SaveFile<SaveData> Save, SaveFile<SettingsSaveData> Settings, SaveFile<SaveData> Autosave) Files()
    {
        if (_save == null || _settings == null || _autosave == null)
        {
            string folder = Application.PersistentDataPath;
            _filePath = Path.Combine(folder, SaveFileName);
            _settingsFilePath = Path.Combine(folder, SettingsFileName);
            _save = new SaveFile<SaveData>(_filePath, DecodeSave);
            _settings = new SaveFile<SettingsSaveData>(_settingsFilePath, DecodeSettings);
            _autosave = new SaveFile<SaveData>(Path.Combine(folder, AutosaveFileName), DecodeSave);
        }

        return (_save, _settings, _autosave);
    }

    /// <summary>The live game as the save's bytes: every enrolled object filled in, then encoded.</summary>
    private byte[] Snapshot()
    {
        var saveData = new SaveData();
        foreach (SaveLoadObject marker in _saveLoadObject)
        {
            marker.SaveObjectData(saveData);
        }

        return SaveFileWriter.Write(saveData);
    }

    /// <summary>
    /// Passed to SaveFile as its decoder. Parsing comes first, then SaveCheck compares the record
    /// with the live catalogue, which is why ReadSave does not start a read while ObjectsManager is
    /// missing.
    /// </summary>
    private static SaveData DecodeSave(byte[] bytes)
    {
        SaveData d = SaveFileReader.ReadSave(bytes);
        ObjectsManager om = ObjectsManager.Instance ?? throw new SaveFileException("no catalogue to check the save against");
        SaveCheck.Save(d, om);
        return d;
    }

    private static SettingsSaveData DecodeSettings(byte[] bytes)
    {
        SettingsSaveData s = SaveFileReader.ReadSettings(bytes);
        SaveCheck.Settings(s);
        return s;
    }

    private SaveFileState ReadSave(out SaveData? record) => ReadGame(Files().Save, out record,
        "THE SAVED GAME COULD NOT BE READ.", "СОХРАНЁННУЮ ИГРУ НЕ УДАЛОСЬ ПРОЧИТАТЬ.");

    private SaveFileState ReadGame(SaveFile<SaveData> file, out SaveData? record, string eng, string rus)
    {
        if (ObjectsManager.Instance == null)
        {
            // Asked while the scene is still waking: the file is judged once the catalogue is there.
            record = null;
            return File.Exists(file.Path) ? SaveFileState.Read : SaveFileState.Absent;
        }

        SaveFileState state = file.Read(out record);
        if (file.FreshDamage)
        {
            Log.Error($"{file.Path} could not be read: {file.Error}");
            TellUnreadable(file, eng, rus, "IT");
            UpdateLoadButtonsStatus();
        }

        return state;
    }

    private SaveFileState ReadSettings(out SettingsSaveData? record)
    {
        SaveFile<SettingsSaveData> file = Files().Settings;
        SaveFileState state = file.Read(out record);
        if (file.FreshDamage)
        {
            Log.Error($"The settings could not be read: {file.Error}");
            TellUnreadable(file, "THE SETTINGS COULD NOT BE READ AND DEFAULTS ARE IN USE.", "НАСТРОЙКИ НЕ УДАЛОСЬ ПРОЧИТАТЬ, ДЕЙСТВУЮТ ЗНАЧЕНИЯ ПО УМОЛЧАНИЮ.", "THE FILE");
        }

        return state;
    }

    /// <summary>Where the unreadable file went: aside under a new name, or nowhere, never to be written over.</summary>
    private void TellUnreadable<T>(SaveFile<T> file, string eng, string rus, string it)
        where T : class
    {
        if (file.KeptAs is { } aside)
        {
            string name = Path.GetFileName(aside);
            Notice?.Show($"{eng}\n{it} WAS KEPT ASIDE AS {name}.", $"{rus}\nФАЙЛ СОХРАНЁН ОТДЕЛЬНО: {name}.");
        }
        else
        {
            Notice?.Show($"{eng}\n{it} IS LEFT AS IT WAS AND NOT WRITTEN OVER.", $"{rus}\nФАЙЛ ОСТАВЛЕН КАК БЫЛ И НЕ БУДЕТ ПЕРЕЗАПИСАН.");
        }
    }

    /// <summary>Why a file was not written, in the player's words.</summary>
    private static (string Eng, string Rus) WhyNotWritten<T>(SaveFile<T> file)
        where T : class
    {
        if (file.DiskFull)
        {
            return ("THE DISK IS FULL.", "НА ДИСКЕ НЕ ОСТАЛОСЬ МЕСТА.");
        }

        if (file.Blocked)
        {
            return ("THE SAVE THERE COULD NOT BE READ, SO IT IS NOT WRITTEN OVER.", "ТАМ ЛЕЖИТ НЕЧИТАЕМОЕ СОХРАНЕНИЕ, ЕГО НЕЛЬЗЯ ПЕРЕЗАПИСАТЬ.");
        }

        string folder = Path.GetDirectoryName(file.Path) ?? file.Path;
        return ($"THE FOLDER {folder} CANNOT BE WRITTEN TO.", $"В ПАПКУ {folder} НЕЛЬЗЯ ЗАПИСАТЬ.");
    }

    // The buttons keep the scene's colours and take only the alpha, as the menu's style has no white plates.
    private static void Tint(GameObject? button, byte alpha)
    {
        if (button == null)
        {
            return;
        }

        if (button.GetComponent<Image>() is { } image)
        {
            image.Color = image.Color.WithAlpha(alpha);
        }

        // Only the first child is searched for a label, so a Text placed later among the children
        // keeps its alpha.
        if (button.Transform.ChildCount > 0 && button.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } label)
        {
            label.Color = label.Color.WithAlpha(alpha);
        }
    }

    private static void SetPressable(GameObject? button, bool pressable)
    {
        if (button?.GetComponent<Button>() is { } b)
        {
            b.Interactable = pressable;
        }
    }
}
