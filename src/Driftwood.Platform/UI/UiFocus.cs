using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>
/// What A does on the focused element instead of pressing its button, found on the button's
/// object or its nearest ancestor that has one (an inventory slot picks its item up or puts it down).
/// </summary>
public interface ISubmitHandler
{
    void OnSubmit();
}

/// <summary>
/// Steering the interface with a controller while the cursor is free or a modal window shows
/// (a notice over play): the d-pad (or the left
/// stick) moves the focus to the nearest button or slider that way, A presses the focused button,
/// left and right move a focused slider. Candidates are the buttons and sliders that could be
/// pressed and can be seen, inside the modal window shown last, or anywhere when none shows; so
/// every window gets the focus without saying so. The focus ring shows only while the controller
/// was the device used last.
/// </summary>
internal sealed class UiFocus
{
    /// <summary>Seconds a held direction waits before it repeats, and then between repeats.</summary>
    public const float FirstRepeat = 0.4f;
    public const float Repeat = 0.12f;

    /// <summary>How far the left stick must lean to step the focus.</summary>
    public const float StickStep = 0.6f;

    private const float VisibleAlpha = 0.01f;

    private Component? _focus;
    private Component? _outer;
    private Vector2 _heldDirection;
    private float _nextRepeat;

    public Component? Focused => IsCandidateObject(_focus) ? _focus : null;

    /// <summary>The ring is drawn: the interface is being steered, by the controller, and something has the focus.</summary>
    public bool Shown { get; private set; }

    public void Set(Component? target) => _focus = target;

    public void Process(List<Button> buttons, List<Slider> sliders, Transform? scope)
    {
        if (Input.CursorLocked && scope == null)
        {
            // Playing: the pad's buttons are the game's; a window opened later picks its own focus.
            _focus = null;
            _outer = null;
            _heldDirection = Vector2.Zero;
            Shown = false;
            return;
        }

        bool pad = Input.LastDevice == InputDevice.Gamepad;
        bool wasShown = Shown;
        if (!IsCandidate(_focus, scope))
        {
            _focus = scope == null && IsCandidate(_outer, null) ? _outer : (pad ? Default(buttons, sliders, scope) : null);
        }

        if (scope == null && _focus != null)
        {
            _outer = _focus;
        }

        Shown = pad && _focus != null;

        // While the ring is not showing, the first press of the pad only shows where the focus is.
        Vector2 step = DirectionThisFrame();
        if (!wasShown || _focus == null)
        {
            return;
        }

        if (step != Vector2.Zero)
        {
            if (_focus is Slider slider && step.Y == 0f)
            {
                slider.Step((int)step.X);
            }
            else
            {
                _focus = Nearest(buttons, sliders, scope, _focus, step) ?? _focus;
                if (scope == null)
                {
                    _outer = _focus;
                }
            }
        }

        if (Input.GetPadButtonDown(PadButton.A))
        {
            Submit(_focus);
        }
    }

    /// <summary>The pad buttons the focus takes while the interface is steered.</summary>
    public static bool Reserved(PadButton b) => b is PadButton.A or PadButton.DpadUp or PadButton.DpadDown or PadButton.DpadLeft or PadButton.DpadRight;

    /// <summary>Buttons and sliders that could be pressed now and can be seen, within the scope.</summary>
    public static bool IsCandidate(Component? c, Transform? scope) =>
        IsCandidateObject(c) && (scope == null || c!.Transform.IsChildOf(scope));

    private static bool IsCandidateObject(Component? c)
    {
        switch (c)
        {
            case Button b when b.IsPressable:
            case Slider s when s.IsActiveAndEnabled && s.Interactable && CanvasGroup.AllowsInteraction(s.GameObject):
                break;
            default:
                return false;
        }

        if (c.GameObject.GetComponentInParent<Canvas>() is not { IsActiveAndEnabled: true } || EffectiveAlpha(c.GameObject) < VisibleAlpha)
        {
            return false;
        }

        UiRect r = RectOf(c);
        return r.Width > 1f && r.Height > 1f && r.XMax > 0f && r.YMax > 0f && r.X < Screen.Width && r.Y < Screen.Height;
    }

    public static UiRect RectOf(Component c) => c.GameObject.GetComponent<RectTransform>()?.ScreenRect ?? default;

    private static float EffectiveAlpha(GameObject obj)
    {
        float alpha = 1f;
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup { Enabled: true } g)
                {
                    alpha *= g.Alpha;
                }
            }
        }

        return alpha;
    }

    private Vector2 DirectionThisFrame()
    {
        Vector2 held = HeldDirection();
        if (held == Vector2.Zero)
        {
            _heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }

        float now = Time.RealTime;
        if (held != _heldDirection)
        {
            _heldDirection = held;
            _nextRepeat = now + FirstRepeat;
            return held;
        }

        if (now >= _nextRepeat)
        {
            _nextRepeat = now + Repeat;
            return held;
        }

        return Vector2.Zero;
    }

    private static Vector2 HeldDirection()
    {
        if (Input.GetPadButton(PadButton.DpadUp))
        {
            return Vector2.UnitY;
        }

        if (Input.GetPadButton(PadButton.DpadDown))
        {
            return -Vector2.UnitY;
        }

        if (Input.GetPadButton(PadButton.DpadLeft))
        {
            return -Vector2.UnitX;
        }

        if (Input.GetPadButton(PadButton.DpadRight))
        {
            return Vector2.UnitX;
        }

        Vector2 stick = Input.LeftStick;
        if (stick.LengthSquared() < StickStep * StickStep)
        {
            return Vector2.Zero;
        }

        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    private static void Submit(Component? focus)
    {
        if (focus is not Button button || !button.IsPressable)
        {
            return;
        }

        for (Transform? t = button.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is ISubmitHandler handler && comps[i].IsActiveAndEnabled)
                {
                    handler.OnSubmit();
                    return;
                }
            }
        }

        button.Press();
    }

    /// <summary>
    /// The button the window marks to start on, else its main answer (the button Enter
    /// presses), else the candidate nearest the top left: where a reader starts.
    /// </summary>
    private static Component? Default(List<Button> buttons, List<Slider> sliders, Transform? scope)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < buttons.Count; i++)
            {
                Button b = buttons[i];
                if ((pass == 0 ? b.FocusFirst : b.Shortcut == Key.Enter) && IsCandidate(b, scope))
                {
                    return b;
                }
            }
        }

        Component? best = null;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < buttons.Count + sliders.Count; i++)
        {
            Component c = i < buttons.Count ? buttons[i] : sliders[i - buttons.Count];
            if (!IsCandidate(c, scope))
            {
                continue;
            }

            // Rows first (top down, y grows upwards), then left to right within a row.
            UiRect r = RectOf(c);
            float score = (-MathF.Round(r.YMax / 24f) * 100000f) + r.X;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }

    /// <summary>
    /// The candidate that lies beyond the focus in a direction, nearest by the gap between their
    /// facing edges plus twice the gap across the way (none when they share a row or column),
    /// so a step keeps to its row while the row goes on and then turns to the nearest control
    /// beyond it.
    /// </summary>
    public static Component? Nearest(List<Button> buttons, List<Slider> sliders, Transform? scope, Component from, Vector2 direction)
    {
        UiRect a = RectOf(from);
        Vector2 centre = a.Center;
        Component? best = null;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < buttons.Count + sliders.Count; i++)
        {
            Component c = i < buttons.Count ? buttons[i] : sliders[i - buttons.Count];
            if (c == from || !IsCandidate(c, scope))
            {
                continue;
            }

            UiRect b = RectOf(c);
            Vector2 offset = b.Center - centre;
            if (Vector2.Dot(offset, direction) <= 1f)
            {
                continue;
            }

            bool across = direction.X != 0f;
            float along = across
                ? MathF.Max(0f, direction.X > 0f ? b.X - a.XMax : a.X - b.XMax)
                : MathF.Max(0f, direction.Y > 0f ? b.Y - a.YMax : a.Y - b.YMax);
            float gap = across
                ? MathF.Max(0f, MathF.Max(b.Y - a.YMax, a.Y - b.YMax))
                : MathF.Max(0f, MathF.Max(b.X - a.XMax, a.X - b.XMax));
            float score = along + (gap * 2f) + (MathF.Abs(across ? offset.Y : offset.X) * 0.1f);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }
}
