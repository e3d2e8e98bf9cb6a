using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>
/// Routes pointer input to the top-most UI element of the scene's canvases, moves a controller's
/// focus over the buttons and sliders (see <see cref="UiFocus"/>), presses buttons from their
/// shortcuts, and builds the draw list the host draws, focus ring included.
///
/// Pointers: every touch in <see cref="Input.Touches"/> (pointer id = finger id), and the mouse
/// (pointer <see cref="MousePointerId"/>, left button) while the cursor is not locked. A pointer
/// lands on the top-most raycast-target graphic under it: canvases by sort order, then later
/// siblings above earlier ones and children above parents; inactive objects, disabled
/// components, graphics with RaycastTarget off and subtrees of groups that do not block
/// raycasts are passed through. Each event goes to the hit object or its nearest ancestor with
/// a handler for it.
/// </summary>
public sealed class UiSystem
{
    public const int MousePointerId = -1;

    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Button> _buttons = [];
    private readonly List<Slider> _sliders = [];
    private readonly UiFocus _focus = new();
    private readonly List<ModalWindow> _modals = [];
    private int _modalClosedFrame = -1;
    private readonly UiRaycaster _raycaster = new();
    private readonly UiDrawList _drawList = new();
    private readonly UiPointer _mouse = new();
    private readonly List<UiPointer> _touches = [];
    private readonly Stack<UiPointer> _freePointers = new();
    private Canvas[] _ordered = new Canvas[8];
    private Button[] _toPress = new Button[8];
    private bool _mouseActive;
    private int _drawFrame = -1;

    internal UiSystem(Scene scene)
    {
        _scene = scene;
        _mouse.Reset(MousePointerId);
    }

    internal Scene Scene => _scene;

    /// <summary>How the UI measures text; the desktop backend sets one backed by its font.</summary>
    public static ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Why the backend's font cannot show every letter (none with Cyrillic, say), for the player; null when it can.</summary>
    public static string? FontProblem { get; set; }

    /// <summary>Pixels a pressed pointer must travel before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The top-most UI object under the mouse (null while the cursor is locked), e.g. for hover labels.</summary>
    public GameObject? HoveredObject => _mouseActive && GameObject.IsAlive(_mouse.Data.PointerEnter) ? _mouse.Data.PointerEnter : null;

    /// <summary>
    /// A <see cref="ModalWindow"/> shows, or one closed this frame: keys meant for the world or the
    /// screen behind it wait, so the key that closed a window is not read again below it.
    /// </summary>
    public bool IsModalOpen => _modals.Count > 0 || _modalClosedFrame == Time.FrameCount;

    /// <summary>A modal window closed this frame, perhaps by the very key still down; others may still show.</summary>
    public bool ModalClosedThisFrame => _modalClosedFrame == Time.FrameCount;

    /// <summary>
    /// The modal window drawn over the others, which keys and shortcuts belong to; null when none
    /// shows. A window shown later but drawn beneath one already up (a layer below it) is not it.
    /// </summary>
    public GameObject? TopModal => TopModalWindow()?.GameObject;

    /// <summary>
    /// The button or slider a controller steers (see <see cref="UiFocus"/>); null while playing
    /// with the cursor captured, or when nothing can take the focus.
    /// </summary>
    public Component? Focused => _focus.Focused;

    public GameObject? FocusedObject => _focus.Focused?.GameObject;

    /// <summary>The focus ring is drawn this frame: the controller was used last and something has the focus.</summary>
    public bool FocusShown => _focus.Shown && _focus.Focused != null;

    /// <summary>The colour of the focus ring; a window may change it while its focus means something else (an item carried).</summary>
    public Color32 FocusColor { get; set; } = new(255, 255, 255, 255);

    /// <summary>Whether a controller button steers the focus (and presses no shortcut) while the cursor is free.</summary>
    public static bool IsFocusButton(PadButton button) => UiFocus.Reserved(button);

    /// <summary>Where one step of the d-pad (x right, y up) would take the focus from <paramref name="from"/>; null when nothing lies that way.</summary>
    public Component? FocusNeighbour(Component from, Vector2 direction) => UiFocus.Nearest(_buttons, _sliders, FocusScope, from, direction);

    /// <summary>Every button and slider the focus may land on now, in the modal window shown last or anywhere.</summary>
    public void FocusCandidates(List<Component> into)
    {
        Transform? scope = FocusScope;
        foreach (Button b in _buttons)
        {
            if (UiFocus.IsCandidate(b, scope))
            {
                into.Add(b);
            }
        }

        foreach (Slider s in _sliders)
        {
            if (UiFocus.IsCandidate(s, scope))
            {
                into.Add(s);
            }
        }
    }

    private Transform? FocusScope => _modals.Count > 0 ? _modals[^1].Transform : null;

    /// <summary>Moves the focus, e.g. to the slot an item was carried from.</summary>
    public void Focus(Component? target) => _focus.Set(target);

    /// <summary>Whether the mouse is over any UI element that takes pointer events.</summary>
    public bool IsPointerOverUi => HoveredObject != null;

    /// <summary>The nearest component of a type on the hovered object or its ancestors (the slot under the pointer).</summary>
    public T? HoveredComponent<T>()
        where T : class => HoveredObject?.GetComponentInParent<T>();

    /// <summary>The draw list of the current frame, built on first use after the frame ran.</summary>
    public UiDrawList DrawList => _drawFrame == Time.FrameCount && _drawList.ScreenWidth == Screen.Width && _drawList.ScreenHeight == Screen.Height
        ? _drawList
        : BuildDrawList();

    /// <summary>Rebuilds the draw list from the scene as it stands now.</summary>
    public UiDrawList BuildDrawList()
    {
        UiDrawBuilder.Build(_drawList, OrderedCanvases(), TextMeasurer, FocusShown ? _focus.Focused : null, FocusColor);
        _drawFrame = Time.FrameCount;
        return _drawList;
    }

    /// <summary>The top-most UI object that takes pointer events at a screen point (pixels, bottom left).</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        _raycaster.Rebuild(OrderedCanvases());
        return _raycaster.Raycast(screen);
    }

    /// <summary>Whether a pointer (finger id, or <see cref="MousePointerId"/>) is over a UI element that takes pointer events.</summary>
    public bool IsOverUi(int pointerId)
    {
        UiPointer? p = pointerId == MousePointerId ? (_mouseActive ? _mouse : null) : FindTouch(pointerId);
        return p != null && GameObject.IsAlive(p.Data.PointerEnter);
    }

    internal void Register(Canvas canvas) => _canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(Button button) => _buttons.Add(button);

    internal void Unregister(Button button) => _buttons.Remove(button);

    internal void Register(Slider slider) => _sliders.Add(slider);

    internal void Unregister(Slider slider) => _sliders.Remove(slider);

    internal void Register(ModalWindow modal) => _modals.Add(modal);

    internal void Unregister(ModalWindow modal)
    {
        if (_modals.Remove(modal))
        {
            _modalClosedFrame = Time.FrameCount;
        }
    }

    internal void ProcessInput()
    {
        _raycaster.Rebuild(OrderedCanvases());
        ProcessMouse();
        ProcessTouches();
        _focus.Process(_buttons, _sliders, FocusScope);
        ProcessShortcuts();
    }

    private void ProcessMouse()
    {
        if (Input.CursorLocked)
        {
            if (_mouseActive)
            {
                _mouse.Cancel();
                _mouseActive = false;
            }

            return;
        }

        _mouseActive = true;
        bool held = Input.GetMouseButton(MouseButton.Left);
        bool press = Input.GetMouseButtonDown(MouseButton.Left);
        _mouse.Step(_raycaster, Input.MousePosition, press, _mouse.IsDown && !held, false, DragThreshold);
    }

    private void ProcessTouches()
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            _touches[i].Seen = false;
        }

        IReadOnlyList<Touch> touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            UiPointer? p = FindTouch(touch.FingerId);
            if (p == null)
            {
                p = _freePointers.Count > 0 ? _freePointers.Pop() : new UiPointer();
                p.Reset(touch.FingerId);
                _touches.Add(p);
            }
            else if (p.Seen)
            {
                continue;
            }

            p.Seen = true;
            bool ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            bool cancel = touch.Phase == TouchPhase.Canceled;

            // A touch first seen already moving still presses; one first seen ended does not, so a
            // host that repeats an ended touch cannot press twice.
            p.Step(_raycaster, touch.Position, !p.IsDown && !ended, ended, cancel, DragThreshold);
            if (ended)
            {
                p.Cancel();
            }
        }

        for (int i = _touches.Count - 1; i >= 0; i--)
        {
            UiPointer p = _touches[i];
            if (!p.Seen || !p.IsDown)
            {
                // Hosts that only list the fingers down now never report an end: a finger gone
                // from the list was lifted where it was last seen.
                if (p.IsDown)
                {
                    p.Step(_raycaster, p.Data.Position, false, true, false, DragThreshold);
                }

                p.Cancel();
                _touches.RemoveAt(i);
                _freePointers.Push(p);
            }
        }
    }

    private void ProcessShortcuts()
    {
        // Press after collecting: a press may show another button on the same key, which waits for the next press.
        int n = 0;
        bool locked = Input.CursorLocked;
        Transform? modal = TopModalWindow()?.Transform;
        for (int i = 0; i < _buttons.Count; i++)
        {
            Button b = _buttons[i];
            bool key = b.Shortcut != Key.None && Input.GetKeyDown(b.Shortcut);
            bool mouse = locked && b.MouseShortcut is { } mb && Input.GetMouseButtonDown(mb);
            bool pad = b.PadShortcut is { } pb && Input.GetPadButtonDown(pb) && ((locked && modal == null) || !UiFocus.Reserved(pb));
            if ((key || mouse || pad) && (modal == null || b.Transform.IsChildOf(modal)))
            {
                if (n == _toPress.Length)
                {
                    Array.Resize(ref _toPress, n * 2);
                }

                _toPress[n++] = b;
            }
        }

        for (int i = 0; i < n; i++)
        {
            _toPress[i].Press();
            _toPress[i] = null!;
        }
    }

    private UiPointer? FindTouch(int id)
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Data.PointerId == id)
            {
                return _touches[i];
            }
        }

        return null;
    }

    /// <summary>Live canvases in draw order: sort order, then the order they were switched on.</summary>
    private ModalWindow? TopModalWindow()
    {
        ModalWindow? top = null;
        for (int i = 0; i < _modals.Count; i++)
        {
            // Among equals the one shown last.
            if (top == null || !DrawsAbove(top.Transform, _modals[i].Transform))
            {
                top = _modals[i];
            }
        }

        return top;
    }

    /// <summary>Whether <paramref name="a"/> is drawn over <paramref name="b"/>: canvases by their order, then later siblings and children over the rest.</summary>
    private bool DrawsAbove(Transform a, Transform b)
    {
        Canvas? ca = a.GameObject.GetComponentInParent<Canvas>();
        Canvas? cb = b.GameObject.GetComponentInParent<Canvas>();
        if (ca != cb)
        {
            ReadOnlySpan<Canvas> ordered = OrderedCanvases();
            return ordered.IndexOf(ca!) > ordered.IndexOf(cb!);
        }

        int da = Depth(a);
        int db = Depth(b);
        for (; da > db; da--)
        {
            if (a.Parent == b)
            {
                return true;
            }

            a = a.Parent!;
        }

        for (; db > da; db--)
        {
            if (b.Parent == a)
            {
                return false;
            }

            b = b.Parent!;
        }

        while (a.Parent != b.Parent)
        {
            a = a.Parent!;
            b = b.Parent!;
        }

        return a.GetSiblingIndex() > b.GetSiblingIndex();
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p != null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }

    private ReadOnlySpan<Canvas> OrderedCanvases()
    {
        int n = _canvases.Count;
        if (_ordered.Length < n)
        {
            _ordered = new Canvas[Math.Max(n, _ordered.Length * 2)];
        }

        // Insertion sort keeps equal orders stable and allocates nothing.
        for (int i = 0; i < n; i++)
        {
            Canvas c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _ordered[j].SortOrder > c.SortOrder)
            {
                _ordered[j + 1] = _ordered[j];
                j--;
            }

            _ordered[j + 1] = c;
        }

        return _ordered.AsSpan(0, n);
    }
}
