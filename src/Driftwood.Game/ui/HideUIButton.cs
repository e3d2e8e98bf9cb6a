using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>Hides and shows the game screen's decorations so the view is clear.</summary>
public class HideUIButton : Component
{
    // Whole widgets (labels, pictures and key chips too) that vanish while hidden and keep
    // answering presses and keys, so the game stays playable with a clear view.
    private readonly List<CanvasGroup> _decorations = [];
    private Image[] _uiElements = [];
    private GameObject? _infoBar;
    private GameObject? _gold;
    private GameObject? _inventoryPanel;
    private GameObject? _aim;
    private GameObject? _fpsCounter;
    private bool _uiHideMode;
    private CanvasGroup? _panelGroup;

    public Image[] UiElements
    {
        get => _uiElements;
        set => _uiElements = value ?? [];
    }

    public GameObject? InfoBar
    {
        get => _infoBar;
        set => _infoBar = value;
    }

    public GameObject? Gold
    {
        get => _gold;
        set => _gold = value;
    }

    /// <summary>The inventory's quick panel; set by whoever builds it.</summary>
    public GameObject? InventoryPanel
    {
        get => _inventoryPanel;
        set => _inventoryPanel = value;
    }

    /// <summary>While it is open, the quick panel shows inside it even with the decorations hidden.</summary>
    public InventoryWindow? Inventory { get; set; }

    public GameObject? Aim
    {
        get => _aim;
        set => _aim = value;
    }

    public GameObject? FpsCounter
    {
        get => _fpsCounter;
        set => _fpsCounter = value;
    }

    public bool UiHideMode => _uiHideMode;

    /// <summary>
    /// Adds a game-screen widget that goes fully transparent with everything on it while the
    /// decorations are hidden, and comes back exactly as it was drawn. It stays pressable.
    /// </summary>
    public void AddDecoration(GameObject widget)
    {
        // A group of its own: one the widget already has for its own fades is left alone.
        CanvasGroup group = widget.AddComponent<CanvasGroup>();
        group.Alpha = _uiHideMode ? 0f : 1f;
        _decorations.Add(group);
    }

    /// <summary>Brings the decorations back if they are hidden (a new game starts with them shown).</summary>
    public void ShowUI()
    {
        if (_uiHideMode)
        {
            HideUI();
        }
    }

    public void HideUI()
    {
        _uiHideMode = !_uiHideMode;
        bool show = !_uiHideMode;
        _infoBar?.SetActive(show);
        _gold?.SetActive(show);

        // The quick panel only turns invisible: its slots still answer 1–5 and the wheel.
        ShowPanel();

        _aim?.SetActive(show);
        _fpsCounter?.SetActive(show);
        var colour = new Color32(255, 255, 255, show ? (byte)210 : (byte)0);
        foreach (Image image in _uiElements)
        {
            if (Component.IsAlive(image))
            {
                image.Color = colour;
            }
        }

        foreach (CanvasGroup group in _decorations)
        {
            if (Component.IsAlive(group))
            {
                group.Alpha = show ? 1f : 0f;
            }
        }
    }

    // The inventory opens and closes on keys at any time, so the panel follows it every frame.
    protected override void LateUpdate()
    {
        if (_uiHideMode)
        {
            ShowPanel();
        }
    }

    private void ShowPanel()
    {
        if (_inventoryPanel == null)
        {
            return;
        }

        _panelGroup ??= _inventoryPanel.AddComponent<CanvasGroup>();
        _panelGroup.Alpha = !_uiHideMode || Inventory is { IsOpen: true } ? 1f : 0f;
    }
}
