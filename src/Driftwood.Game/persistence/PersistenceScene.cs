using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>The save manager, the settings connector, the markers that enrol the saved objects, and the file notice.</summary>
public static class PersistenceScene
{
    public static PersistenceParts Create(SceneRoots roots, UiParts ui)
    {
        GameObject root = roots.Root("Persistence");
        SaveManager saves = root.AddComponent<SaveManager>();
        saves.GameSettings = root.AddComponent<GameSettings>();
        saves.Notice = CreateNotice(ui.Overlay.Transform);
        Autosave autosave = root.AddComponent<Autosave>();
        autosave.Mark = CreateAutosaveMark(ui.GameScreen.Transform);
        return new PersistenceParts { SaveManager = saves, Autosave = autosave };
    }

    public static void Wire(PersistenceParts persistence, UiParts ui, FlowParts flow, PlayerParts player, ItemsParts items, BuildingParts building,
        OceanParts ocean, EquipmentParts equipment, AdsParts ads)
    {
        SaveManager saves = persistence.SaveManager;
        GameManager gm = flow.GameManager;
        gm.SaveManager = saves;

        // A scene without the consent window still keeps the answer, so the settings file keeps it.
        gm.GdpR ??= new ConsentStatus();
        saves.GameSettings!.GameManager = gm;
        saves.GameSavedText = flow.GameSavedText;
        saves.MainMenuLoadButton = ui.MenuScreen.Transform.Find("Buttons/Continue")?.GameObject;
        flow.DesktopControls.AddMenuWindow(saves.Notice!.GameObject);
        flow.DesktopControls.AddCursorWindow(saves.Notice!.GameObject);
        Keep(ui.MenuScreen.Transform.Find("Settings")?.GameObject, saves);
        Keep(flow.DesktopControls.GameMenu, saves);

        // Markers enrol as their objects start, parents first: the raft is rebuilt and placed
        // before the player it carries is put back relative to it.
        Mark(items.ObjectsManager.GameObject, SAVE_OBJECT_TYPE.OBJECTS_MANAGER);
        Mark(items.GameWindowsManager.GameObject, SAVE_OBJECT_TYPE.INVENTORY);
        Mark(player.Player.GameObject, SAVE_OBJECT_TYPE.FPS_CONTROLLER);
        Mark(building.Raft.GameObject, SAVE_OBJECT_TYPE.RAFT);
        Mark(gm.GameObject, SAVE_OBJECT_TYPE.GAME_MANAGER);

        // Under the persistence root, made last, so it enrols last: after the raft it places the hook against.
        var hands = new GameObject("HeldItems", saves.Transform);
        HeldItems held = hands.AddComponent<HeldItems>();
        held.Cup = equipment.PlasticCup;
        held.Rod = equipment.FishingRod;
        held.Hook = ocean.Hook;
        held.Raft = building.Raft;
        Mark(hands, SAVE_OBJECT_TYPE.HELD_ITEMS);

        Autosave autosave = persistence.Autosave;
        autosave.SaveManager = saves;
        autosave.GameManager = gm;
        autosave.Hud = flow.Hud;
        autosave.Advert = ads.AdvertCard;
        autosave.Raft = building.Raft;
        foreach (SettingsPages pages in flow.SettingsPages)
        {
            RectTransform row = pages.Row(SettingsPages.Game, "Autosave", "AUTOSAVE", "АВТОСОХРАНЕНИЕ");
            SettingsPages.Switch(row, () => gm.AutosaveOn = false, () => gm.AutosaveOn = true, () => gm.AutosaveOn);
        }
    }

    private static void Mark(GameObject obj, SAVE_OBJECT_TYPE type) => obj.AddComponent<SaveLoadObject>().ObjectType = type;

    private static void Keep(GameObject? settingsPanel, SaveManager saves)
    {
        if (settingsPanel != null)
        {
            settingsPanel.AddComponent<SettingsKeeper>().SaveManager = saves;
        }
    }

    /// <summary>Under the menu and hide buttons in the top right corner, clear of the hints and messages at the top.</summary>
    private static AutosaveMark CreateAutosaveMark(Transform screen)
    {
        var corner = new Vector2(1f, 1f);
        Image plate = UiKit.Panel("AutosaveMark", screen, corner, new Vector2(-20f, -84f), new Vector2(150f, 34f), UiPalette.Panel, 10f);
        plate.RaycastTarget = false;
        Text text = UiKit.Label("Text", plate.Transform, "SAVED", "СОХРАНЕНО", 18f, UiPalette.TextLight);
        text.RectTransform.SizeDelta = new Vector2(-16f, -4f);
        AutosaveMark mark = plate.GameObject.AddComponent<AutosaveMark>();
        mark.Plate = plate;
        mark.Label = text;
        mark.Translation = text.GetComponent<TranslationList>();
        mark.Group = plate.GameObject.AddComponent<CanvasGroup>();
        plate.GameObject.SetActive(false);
        return mark;
    }

    private static SaveNotice CreateNotice(Transform overlay)
    {
        RectTransform backdrop = UiKit.Backdrop("FileNotice", overlay);

        // Its keys are its own while it shows, whatever window waits under it (the rating window,
        // the in-game menu a failed save comes back to).
        backdrop.GameObject.AddComponent<ModalWindow>();
        Image panel = UiKit.Panel("Window", backdrop.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 300f),
            UiPalette.Panel.WithAlpha(250));
        RectTransform area = UiKit.Rect("Message", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(700f, 170f));
        Text text = UiKit.Label("Text", area.Transform, "", "", 24f, UiPalette.Paper);
        SaveNotice notice = backdrop.GameObject.AddComponent<SaveNotice>();
        notice.Text = text.GetComponent<TranslationList>();
        Button ok = UiKit.Button("Ok", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(200f, 60f), "OK", "ОК",
            notice.Close, 24f);
        ok.Shortcut = Key.Enter;
        KeyCaption.Add(ok);
        backdrop.GameObject.SetActive(false);
        return notice;
    }
}
