using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

public delegate void ActionButtonHandler();

/// <summary>
/// The context button of the game screen. Handlers are one-shot: a press calls every handler
/// waiting when it began and forgets them; the button stays pressable only if more were added.
/// </summary>
public class ActionButton : Component
{
    private List<ActionButtonHandler> _actionButtonHandlers = [];
    private List<ActionButtonHandler> _pressed = [];
    private bool _pressing;
    private Button? _actionButton;
    private Image? _image;
    private Texture? _defaultImage;

    public Button? Button
    {
        get => _actionButton;
        set => _actionButton = value;
    }

    public Image? Image
    {
        get => _image;
        set => _image = value;
    }

    public Texture? DefaultImage
    {
        get => _defaultImage;
        set => _defaultImage = value;
    }

    public int HandlerCount => _actionButtonHandlers.Count;

    public void SetImage(Texture? picture)
    {
        if (_image != null)
        {
            _image.Sprite = picture;
        }
    }

    public void SetDefaultImage()
    {
        if (_image != null)
        {
            _image.Sprite = _defaultImage;
        }
    }

    public void AddListener(ActionButtonHandler handler)
    {
        if (_actionButton != null)
        {
            _actionButton.Interactable = true;
        }

        _actionButtonHandlers.Add(handler);
    }

    public void OnClick()
    {
        if (_pressing)
        {
            return;
        }

        if (_actionButton != null)
        {
            _actionButton.Interactable = false;
        }

        // The handlers waiting when the press began; one added meanwhile (even one adding itself
        // again) waits for the next press, so no press can go on for ever.
        (_actionButtonHandlers, _pressed) = (_pressed, _actionButtonHandlers);
        _pressing = true;
        try
        {
            for (int i = 0; i < _pressed.Count; i++)
            {
                _pressed[i]();
            }
        }
        finally
        {
            _pressed.Clear();
            _pressing = false;
        }

        if (_actionButton != null)
        {
            _actionButton.Interactable = _actionButtonHandlers.Count > 0;
        }
    }

    public void RemoveAllListener()
    {
        if (_actionButton == null)
        {
            return;
        }

        _actionButton.Interactable = false;
        _actionButtonHandlers.Clear();
    }
}
