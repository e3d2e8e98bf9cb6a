using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>Hides and shows the game screen's decorations so the view is clear.</summary>
public class HideUIButton : Component
{
    private Image[] _uiElements = [];
    private GameObject? _infoBar;
    private GameObject? _gold;
    private GameObject? _inventoryPanel;
    private GameObject? _aim;
    private GameObject? _fpsCounter;
    private bool _uiHideMode;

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

    public void HideUI()
    {
        _uiHideMode = !_uiHideMode;
        bool show = !_uiHideMode;
        _infoBar?.SetActive(show);
        _gold?.SetActive(show);
        _inventoryPanel?.SetActive(show);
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
    }
}
