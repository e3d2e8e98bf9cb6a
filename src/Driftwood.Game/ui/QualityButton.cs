/*
 * Swaps a button's sprite to show whether its quality level is in force. OnEnable takes the level
 * from RenderSettings, while SetRedButton moves the mark within Group by sprites alone and leaves
 * RenderSettings as it is.
 */
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>One of the three quality buttons: red marks the level in force, green the others.</summary>
public class QualityButton : Component
{
    private QUALITY_SETTINGS_TYPE _qualitySettingsType;
    private Image? _image;
    private Texture? _greenButton;
    private Texture? _redButton;
    private QualityButton[] _qualityButton = [];

    public QUALITY_SETTINGS_TYPE QualitySettingsType
    {
        get => _qualitySettingsType;
        set => _qualitySettingsType = value;
    }

    public Image? Image
    {
        get => _image;
        set => _image = value;
    }

    public Texture? GreenButton
    {
        get => _greenButton;
        set => _greenButton = value;
    }

    public Texture? RedButton
    {
        get => _redButton;
        set => _redButton = value;
    }

    public QualityButton[] Group
    {
        get => _qualityButton;
        set => _qualityButton = value ?? [];
    }

    /// <summary>
    /// Judged by the sprite now shown; without the null test on _redButton, a button with neither
    /// picture set would count as selected, null matching null.
    /// </summary>
    public bool IsMarkedSelected => _image != null && _redButton != null && _image.Sprite == _redButton;

    public void SetRedButton()
    {
        // The group turns green first, so this button may itself be in Group: its red picture is
        // applied last and stays.
        foreach (QualityButton b in _qualityButton)
        {
            b.SetGreenButton();
        }

        Show(_redButton);
    }

    public void SetGreenButton() => Show(_greenButton);

    protected override void OnEnable() =>
        Show(RenderSettings.QualityLevel == (int)_qualitySettingsType ? _redButton : _greenButton);

    private void Show(Texture? picture)
    {
        if (_image != null)
        {
            _image.Sprite = picture;
        }
    }
}
