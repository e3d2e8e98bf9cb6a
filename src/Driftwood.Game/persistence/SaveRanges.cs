/// <summary>
/// The range of every number the two records keep that the running game does not judge by its
/// catalogue (those are in <see cref="SaveCheck"/>). A member appended to a record adds its line here.
/// </summary>
internal static class SaveRanges
{
    public static readonly RecordRanges<SaveData> Game = new RecordRanges<SaveData>()
        .Int("the window slots", d => d._inventoryWindowItemSlotsAmount, 0, SaveCheck.MaxSlots - GameWindowsManager.QuickSlots)
        .Int("the held slot", d => d._activeItem, -1, GameWindowsManager.QuickSlots - 1)
        .Int("on the raft", d => d._haveParent, 0, 1)

        // The statistics' own setters bring them into range; a death is never read from a file.
        .ClampInt("health", d => ref d._health, 0, 100)
        .ClampInt("food", d => ref d._food, 0, 100)
        .ClampInt("water", d => ref d._water, 0, 100)

        // The work under way in the hands; a time beyond the job's own length is cut to it on loading.
        .Int("the cup", d => d._cupStatus, (int)PLASTIC_CUP_STATUS.EMPTY, (int)PLASTIC_CUP_STATUS.WITH_FRESH_WATER)
        .Int("the rod's hook", d => d._fishingHookStatus, 0, 2)
        .Float("the rod's time left", d => d._fishingHookTimeLeft, 0f, float.MaxValue)
        .Int("the hook", d => d._hookStatus, 0, 2)
        .Int("fish on the rod's line", d => d._fishOnLine, 0, 1);

    public static readonly RecordRanges<InventorySaveData> Slot = new RecordRanges<InventorySaveData>()
        .Int("state", e => e.ItemSlotState, (int)ITEM_SLOT_STATE.EMPTY, (int)ITEM_SLOT_STATE.FULL);

    public static readonly RecordRanges<BuildingBlockSaveData> Block = new RecordRanges<BuildingBlockSaveData>()
        .Int("device", b => b.InteriorObject, 0, 1)
        .Int("second model", b => b.AlternativeObject, 0, 1)
        .Int("the device's job", b => b.DeviceStatus, 0, 2)
        .Float("the device's time left", b => b.DeviceTimeLeft, 0f, float.MaxValue);

    public static readonly RecordRanges<SettingsSaveData> Settings = new RecordRanges<SettingsSaveData>()
        .Int("language", s => s._gameLanguage, (int)LANGUAGE.ENG, (int)LANGUAGE.RUS)
        .Float("music volume", s => s._musicVolume, 0f, 1f)
        .Float("sound volume", s => s._soundVolume, 0f, 1f)
        .Float("touch sensitivity", s => s._touchScreenSensitivity, GameManager.MinTouchSensitivity, GameManager.MaxTouchSensitivity)
        .Int("coins", s => s._gold, 0, int.MaxValue)
        .Int("consent", s => s._gdprStatus, 0, 1)
        .Int("the advert answer", s => s._gdprRefused, 0, 1)
        .Int("rating", s => s._rateUSStatus, 0, 1)
        .Int("tutorial", s => s._tutorialStatus, 0, 1)
        .Int("fullscreen", s => s._fullscreen, 0, 1)

        // The window's size is brought into range as it is applied: one no window can take
        // becomes 0, the size the window opened at, which loses nothing.
        .Int("vertical sync", s => s._vSync, 0, 1)
        .Float("field of view", s => s._fieldOfView, PcSettings.MinFieldOfView, PcSettings.MaxFieldOfView)
        .Float("mouse sensitivity", s => s._mouseSensitivity, PcSettings.MinMouseSensitivity, PcSettings.MaxMouseSensitivity)
        .Int("inverted look", s => s._invertY, 0, 1)
        .Int("touch controls", s => s._touchControls, 0, 1)
        .Int("quality", s => s._quality, 0, 2)
        .Int("the autosave switch", s => s._autosave, 0, 1)
        .Int("the frame counter", s => s._frameCounter, 0, 1)
        .Float("the controller's look speed", s => s._padLookSpeed, PcSettings.MinPadLookSpeed, PcSettings.MaxPadLookSpeed)
        .Int("the controller's inverted look", s => s._invertPadY, 0, 1)
        .Int("the ghosts' colours", s => s._ghostColors, 0, 1)

        // Brought to the nearest of its steps as it is applied; the key bindings each fall back
        // to their default when unknown, taken twice or not to be bound.
        .Int("the interface scale", s => s._interfaceScale, PcSettings.InterfaceScales[0], PcSettings.InterfaceScales[^1]);
}
