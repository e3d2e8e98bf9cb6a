/*
 * Gives the UI tests a headless host, a canvas and simple calls for mouse and touch input. The
 * constructor sets up the host, the screen size and a canvas with sort order 0; tests then add
 * boxes and call the input methods, which write to Host.Input and run frames so the UI reacts
 * before they return. Mouse position and button state persist between calls, while touches last
 * for one frame only. EventLog is attached to an object to record what reached it.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.UI;

/// <summary>A headless scene with one canvas, and a mouse or finger to drive it.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        // Screen is static, so the size is written every time, also for the default, and before
        // the canvas is made.
        Screen.Width = width;
        Screen.Height = height;
        Canvas = NewCanvas("Canvas", 0);
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public UiSystem Ui => Host.Scene.Ui;

    public Canvas NewCanvas(string name, int sortOrder)
    {
        var go = new GameObject(name);
        Canvas c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An image whose lower left corner sits at (x, y) canvas units from the parent's lower left.</summary>
    public static Image Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent);
        RectTransform rt = go.AddComponent<RectTransform>();
        // With anchor and pivot at zero, AnchoredPosition is the plain corner offset and SizeDelta
        // the plain size: 50, 50, 100, 100 covers 50 to 150 on both axes.
        rt.Anchor = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return go.AddComponent<Image>();
    }

    public Image Box(string name, float x, float y, float w, float h) => Box(name, Canvas.Transform, x, y, w, h);

    /// <summary>
    /// Leaves the buttons as they are, so between MouseDown and MouseUp this is a move with the
    /// button held.
    /// </summary>
    public void MouseAt(float x, float y)
    {
        Host.Input.MousePosition = new Vector2(x, y);
        Host.Frame();
    }

    /// <summary>
    /// The button stays down in later frames until MouseUp; a second MouseDown before that is no
    /// new press.
    /// </summary>
    public void MouseDown(float x, float y)
    {
        Host.Input.MousePosition = new Vector2(x, y);
        Host.Input.MouseButtons[(int)MouseButton.Left] = true;
        Host.Frame();
    }

    public void MouseUp(float x, float y)
    {
        Host.Input.MousePosition = new Vector2(x, y);
        Host.Input.MouseButtons[(int)MouseButton.Left] = false;
        Host.Frame();
    }

    public void Click(float x, float y)
    {
        MouseDown(x, y);
        MouseUp(x, y);
    }

    /// <summary>Presses at one point, moves through the others a frame each, releases at the last.</summary>
    public void MouseDrag(params Vector2[] path)
    {
        // The path needs at least one point, as an empty one throws here. Three points take four
        // frames: press, two moves, and a release at the last point in a frame of its own.
        MouseDown(path[0].X, path[0].Y);
        for (int i = 1; i < path.Length; i++)
        {
            MouseAt(path[i].X, path[i].Y);
        }

        MouseUp(path[^1].X, path[^1].Y);
    }

    public void Touch(int finger, float x, float y, TouchPhase phase)
    {
        // Clearing first leaves this finger as the only one. Clearing after the frame means a
        // finger held longer needs a Touch call for each frame, or the next frame finds it gone.
        Host.Input.Touches.Clear();
        Host.Input.Touches.Add(new Touch(finger, new Vector2(x, y), Vector2.Zero, phase));
        Host.Frame();
        Host.Input.Touches.Clear();
    }
}

/// <summary>Records the pointer events that reach its object, in order.</summary>
internal sealed class EventLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Tests may clear this list midway to look at later events only; LastPointerId and Dropped
    /// keep their values then.
    /// </summary>
    public List<string> Events { get; } = [];

    /// <summary>
    /// Null until a drop arrives, then the object that was being dragged.
    /// </summary>
    public GameObject? Dropped { get; private set; }

    public int LastPointerId { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Log("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Log("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Log("click", eventData);

    public void OnPointerEnter(PointerEventData eventData) => Log("enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Log("exit", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Log("begin", eventData);

    public void OnDrag(PointerEventData eventData) => Log("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Log("end", eventData);

    public void OnDrop(PointerEventData eventData)
    {
        Dropped = eventData.PointerDrag;
        Log("drop", eventData);
    }

    private void Log(string e, PointerEventData data)
    {
        // Overwritten by each event, so it tells only which pointer came last.
        LastPointerId = data.PointerId;
        Events.Add(e);
    }
}
