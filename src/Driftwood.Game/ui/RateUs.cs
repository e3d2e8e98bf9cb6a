using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>The rate-us window's five stars and the rating, written to the settings when given.</summary>
public class RateUs : Component
{
    public const int StarCount = 5;

    private Image?[] _stars = new Image?[StarCount];
    private Texture? _emptyStar;
    private Texture? _fullStar;

    public Image?[] Stars { get => _stars; set => _stars = value ?? new Image?[StarCount]; }

    public Texture? EmptyStar { get => _emptyStar; set => _emptyStar = value; }

    public Texture? FullStar { get => _fullStar; set => _fullStar = value; }

    /// <summary>Stars now shown full, 0 to 5.</summary>
    public int ShownStars { get; private set; }

    /// <summary>Shows a rating of <paramref name="starNumber"/> + 1 stars; other numbers change nothing.</summary>
    public void GetStar(int starNumber)
    {
        if (starNumber < 0 || starNumber >= StarCount)
        {
            return;
        }

        Fill(starNumber + 1);
    }

    /// <summary>Records the rating and writes it at once, so quitting now does not lose it.</summary>
    public void RateUSButton()
    {
        GameManager? gm = GameManager.Instance;
        if (gm == null)
        {
            return;
        }

        gm.RateUSStatus = 1;
        gm.SaveManager?.SaveGameSettings();
    }

    protected override void Start() => Fill(0);

    private void Fill(int full)
    {
        ShownStars = full;
        for (int i = 0; i < _stars.Length; i++)
        {
            if (_stars[i] is { } star)
            {
                star.Sprite = i < full ? _fullStar : _emptyStar;
            }
        }
    }
}
