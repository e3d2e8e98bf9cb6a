using Driftwood.Platform;

/// <summary>
/// The inventory and its windows: the slot list and its rules, the craft window, and the
/// ingredient checks that building and the devices share.
/// </summary>
public partial class GameWindowsManager : Component
{
    public static GameWindowsManager? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && Instance != this && IsAlive(Instance) && Instance.GameObject.Scene == GameObject.Scene)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Instance = this;
    }

    protected override void Start()
    {
        LoadCraftCategory(0);
        LoadCraftItemInformations(0, 0);
        CreateInventory();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static void Say(string eng, string rus) => TooltipWindow.Instance?.SetInformationalMessage(eng, rus);
}
