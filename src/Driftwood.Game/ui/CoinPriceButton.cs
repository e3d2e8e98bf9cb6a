using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// A button that costs coins looks unavailable while the balance is short of its price; a press
/// still goes through, so the player is told what is missing.
/// </summary>
public class CoinPriceButton : Component
{
    private Button? _button;

    public GameManager? GameManager { get; set; }

    public int Price { get; set; }

    protected override void Awake() => _button = GetComponent<Button>();

    // Coins can come while the window shows (a watched advert), so the look is kept up every frame it does.
    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        _button?.LooksUnavailable = (GameManager?.Gold ?? 0) < Price;
    }
}
