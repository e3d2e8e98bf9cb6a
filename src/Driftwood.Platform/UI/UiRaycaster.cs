/*
 * Finds the UI graphic under a pointer using two parallel arrays, graphics and their screen
 * rectangles, filled by walking the canvases' object trees. Rebuild has to run before Raycast:
 * UiSystem calls it at the start of ProcessInput and again in its own Raycast. A lookup uses the
 * rectangles of the last Rebuild but reads each graphic's enabled state and RaycastTarget afresh.
 */
using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>
/// The graphics pointer rays can land on, gathered in draw order once per frame, so that what
/// the player clicks is what was drawn on top.
/// </summary>
internal sealed class UiRaycaster
{
    private Graphic[] _graphics = new Graphic[64];
    private UiRect[] _rects = new UiRect[64];
    private int _count;

    public void Rebuild(ReadOnlySpan<Canvas> canvases)
    {
        // Clearing the used slots keeps graphics from the last gathering from being held in memory
        // by this array.
        Array.Clear(_graphics, 0, _count);
        _count = 0;
        foreach (Canvas canvas in canvases)
        {
            GameObject root = canvas.GameObject;
            // Visit looks only at the root and below, so a blocking group above a nested canvas
            // has to be found here.
            if (!AncestorsBlock(root))
            {
                Visit(root, canvas.RootFrame);
            }
        }
    }

    /// <summary>The top-most target under a screen point (pixels, bottom left), or null.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        // Visit adds parents before children and earlier siblings first, so the last match is
        // top-most: with parent 0, child 1 and next sibling 2, slot 2 is tried first.
        for (int i = _count - 1; i >= 0; i--)
        {
            Graphic g = _graphics[i];
            if (_rects[i].Contains(screen) && g.IsActiveAndEnabled && g.RaycastTarget)
            {
                return g.GameObject;
            }
        }

        return null;
    }

    private void Visit(GameObject obj, UiFrame frame)
    {
        IReadOnlyList<Component> comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // This check comes before any graphic is added, so the group's own graphics are left
            // out along with its subtree, whatever the component order.
            if (comps[i] is CanvasGroup { Enabled: true, BlocksRaycasts: false })
            {
                return;
            }
        }

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { Enabled: true, RaycastTarget: true } g)
            {
                Add(g, frame.Screen);
            }
        }

        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed && frame.TryEnter(child, out UiFrame childFrame))
            {
                Visit(child, childFrame);
            }
        }
    }

    private void Add(Graphic g, UiRect rect)
    {
        // Both arrays grow together, 64 to 128 and so on, because one index serves both.
        if (_count == _graphics.Length)
        {
            Array.Resize(ref _graphics, _count * 2);
            Array.Resize(ref _rects, _count * 2);
        }

        _graphics[_count] = g;
        _rects[_count] = rect;
        _count++;
    }

    private static bool AncestorsBlock(GameObject root)
    {
        for (Transform? t = root.Transform.Parent; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup { Enabled: true, BlocksRaycasts: false })
                {
                    return true;
                }
            }
        }

        return false;
    }
}
