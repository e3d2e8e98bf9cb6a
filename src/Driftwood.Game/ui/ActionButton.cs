using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

public delegate void ActionButtonHandler();

/// <summary>
/// The context button of the game screen. Handlers are one-shot: a press calls every handler
/// waiting (including ones added during the press) and then forgets them all.
/// </summary>
public class ActionButton : Component
{
    private readonly List<ActionButtonHandler> _actionButtonHandlers = [];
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
        if (_actionButton != null)
        {
            _actionButton.Interactable = false;
        }

        // The count is read afresh each time: a handler added during the press runs in it too.
        for (int i = 0; i < _actionButtonHandlers.Count; i++)
        {
            _actionButtonHandlers[i]();
        }

        _actionButtonHandlers.Clear();

        // A handler added during the press has just run too; with nothing waiting, nothing to press.
        if (_actionButton != null)
        {
            _actionButton.Interactable = false;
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
