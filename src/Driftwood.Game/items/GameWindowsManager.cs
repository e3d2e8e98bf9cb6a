using Driftwood.Platform;

/// <summary>
/// The inventory and its windows: the slot list and its rules, the craft window, and the
/// ingredient checks that building and the devices share.
/// </summary>
public partial class GameWindowsManager : Component
{
    private static GameWindowsManager? s_instance;

    public static GameWindowsManager? Instance => s_instance;

    protected override void Awake() => Singleton.Register(this, ref s_instance);

    protected override void Start()
    {
        LoadCraftCategory(0);
        LoadCraftItemInformations(0, 0);
        CreateInventory();
        BuildingCategoryModeOn();
        _countsWatched = ObjectsManager.Instance;
        _countsWatched?.CountsChanged += RefreshOwnedCounts;
        _countsWatched?.CountsChanged += RefreshBuildInformation;
    }

    protected override void OnDestroy()
    {
        _countsWatched?.CountsChanged -= RefreshOwnedCounts;
        _countsWatched?.CountsChanged -= RefreshBuildInformation;
        Singleton.Unregister(this, ref s_instance);
    }

    private static void Say(string eng, string rus) => TooltipWindow.Instance?.SetInformationalMessage(eng, rus);
}
