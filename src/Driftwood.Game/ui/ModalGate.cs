using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Windows that take the whole interface while they show (the advert card, the consent window):
/// everything under them stops answering clicks and keys until they close.
/// </summary>
public class ModalGate : Component
{
    private static ModalGate? s_instance;
    private readonly List<GameObject> _windows = [];
    private int _lastBlockedFrame = -2;

    /// <summary>The group over the rest of the interface, made unpressable while a window shows.</summary>
    public CanvasGroup? Below { get; set; }

    /// <summary>True while the interface belongs to a modal window (see <see cref="IsBlocking"/>).</summary>
    public static bool Blocking => s_instance is { IsBlocking: true };

    public void Add(GameObject window) => _windows.Add(window);

    /// <summary>
    /// True while a window shows, and through the frame in which one closed, so that the key
    /// that closed it is not read again by the screen below.
    /// </summary>
    public bool IsBlocking => AnyOpen() || _lastBlockedFrame >= Time.FrameCount - 1;

    protected override void Awake() => Singleton.Register(this, ref s_instance);

    protected override void OnDestroy() => Singleton.Unregister(this, ref s_instance);

    protected override void LateUpdate()
    {
        bool open = AnyOpen();
        if (open)
        {
            _lastBlockedFrame = Time.FrameCount;
        }

        if (Below != null)
        {
            Below.Interactable = !open;
        }
    }

    private bool AnyOpen()
    {
        for (int i = 0; i < _windows.Count; i++)
        {
            if (_windows[i].ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }
}
