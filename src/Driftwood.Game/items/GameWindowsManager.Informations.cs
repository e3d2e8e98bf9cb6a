using System.Collections;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>The gathered-item pop-ups: they slide down from the top, slide up 2 s after the latest catch and go after 2 more.</summary>
public partial class GameWindowsManager
{
    public const string WindowDownTrigger = "GetWindowDown";
    public const string WindowUpTrigger = "GetWindowUp";

    /// <summary>The panel's animator state while it is down in view (or sliding there).</summary>
    public const string WindowDownState = "Down";

    private static readonly WaitSeconds s_popUpStep = new(2f);
    private InformationsWindow[] _informationsWindows = [];
    private Routine? _hidePopUps;

    /// <summary>The pop-up rows, top first; the parent of row 0 is their sliding panel.</summary>
    public InformationsWindow[] InformationsWindows
    {
        get => _informationsWindows;
        set => _informationsWindows = value ?? [];
    }

    /// <summary>
    /// Shows one row per gathered component (parallel lists), then one per dropped item among
    /// <paramref name="taken"/>, and hides the rows of any earlier, longer catch.
    /// </summary>
    public void ShowInformationsWindow(List<COMPONENTS_FOR_CRAFT> component, List<int> amount, IReadOnlyList<OceanObject>? taken = null)
    {
        if (_informationsWindows.Length == 0 || _informationsWindows[0] == null)
        {
            return;
        }

        int count = Math.Min(component.Count, amount.Count);
        int rows = count + CarriedCount(taken);
        if (rows == 0)
        {
            return;
        }

        EnsureRows(rows);
        GameObject? panel = _informationsWindows[0].Transform.Parent?.GameObject;
        LANGUAGE language = GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG;
        string[]? name = null;
        Texture? icon = null;
        List<ComponentsDataPoint>? entries = ObjectsManager.Instance?.componentsDataPoint;
        for (int i = 0; i < count; i++)
        {
            InformationsWindow row = _informationsWindows[i];
            row.GameObject.SetActive(true);

            // The last matching entry wins; with none, the row before's name and icon are used again.
            if (entries != null)
            {
                foreach (ComponentsDataPoint e in entries)
                {
                    if (e.ComponentType == component[i])
                    {
                        name = e.ObjectName;
                        icon = e.Icon;
                    }
                }
            }

            if (name != null && (int)language is >= 0 and < 2 && (int)language < name.Length)
            {
                row.SetName(name[(int)language]);
            }

            row.SetAmount(amount[i]);
            row.SetIcon(icon);
        }

        int next = count;
        for (int n = 0; taken != null && n < taken.Count; n++)
        {
            if (taken[n].Carries is { } item)
            {
                InformationsWindow row = _informationsWindows[next++];
                row.GameObject.SetActive(true);
                row.SetName(ItemNameTip.NameOf(item.CategoryNumber, item.ItemNumber, language));
                row.SetAmount(item.Amount);
                row.SetIcon(ObjectsManager.Instance?.IconOf(item.CategoryNumber, item.ItemNumber));
            }
        }

        for (int i = rows; i < _informationsWindows.Length; i++)
        {
            _informationsWindows[i].GameObject.SetActive(false);
        }

        if (panel == null)
        {
            return;
        }

        panel.SetActive(true);
        Animator? animator = panel.GetComponent<Animator>();

        // A catch that comes while the last one's rows are still up keeps the panel down, and
        // gets its own full time there: the earlier catch's hiding is called off.
        animator?.ResetTrigger(WindowUpTrigger);
        if (animator != null && !animator.IsInState(WindowDownState))
        {
            animator.SetTrigger(WindowDownTrigger);
        }

        StopRoutine(_hidePopUps);
        _hidePopUps = StartRoutine(HideInformationWindow(animator));
    }

    /// <summary>Hides every pop-up row; the panel itself stays.</summary>
    public void HideInformationsWindow()
    {
        foreach (InformationsWindow row in _informationsWindows)
        {
            if (row != null && row.GameObject.ActiveSelf)
            {
                row.GameObject.SetActive(false);
            }
        }
    }

    private static int CarriedCount(IReadOnlyList<OceanObject>? taken)
    {
        int n = 0;
        for (int i = 0; taken != null && i < taken.Count; i++)
        {
            if (taken[i].Carries != null)
            {
                n++;
            }
        }

        return n;
    }

    private IEnumerator HideInformationWindow(Animator? animator)
    {
        yield return s_popUpStep;
        animator?.SetTrigger(WindowUpTrigger);
        yield return s_popUpStep;
        _hidePopUps = null;
        HideInformationsWindow();
    }

    /// <summary>Copies the last row until there is one per component, each a row's step below the one before.</summary>
    private void EnsureRows(int count)
    {
        if (count <= _informationsWindows.Length)
        {
            return;
        }

        int had = _informationsWindows.Length;
        var rows = new InformationsWindow[count];
        Array.Copy(_informationsWindows, rows, had);
        RectTransform? last = rows[had - 1].GetComponent<RectTransform>();
        Vector2 step = had > 1 && rows[had - 2].GetComponent<RectTransform>() is { } before && last != null
            ? last.AnchoredPosition - before.AnchoredPosition
            : new Vector2(0f, -(last?.SizeDelta.Y ?? 48f));
        for (int i = had; i < count; i++)
        {
            rows[i] = GameObject.Instantiate(rows[i - 1], rows[i - 1].Transform.Parent);
            if (rows[i].GetComponent<RectTransform>() is { } rt && rows[i - 1].GetComponent<RectTransform>() is { } prev)
            {
                rt.AnchoredPosition = prev.AnchoredPosition + step;
            }
        }

        _informationsWindows = rows;
    }
}
