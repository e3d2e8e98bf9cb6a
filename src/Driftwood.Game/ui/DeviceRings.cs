using System.Globalization;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>
/// Small rings over the purifiers and grills the player stands in reach of: while one works its
/// ring empties with the time left, the seconds inside; when its job is done the ring is full and
/// green with a tick, until the water or the fish is taken.
/// </summary>
public class DeviceRings : Component
{
    /// <summary>How far in from the screen's edges a ring stays, in canvas units.</summary>
    public const float EdgeMargin = 48f;

    private static readonly string[] s_seconds = Numbers(100);
    private readonly List<IDeviceTimer> _inReach = new(4);

    /// <summary>One ring widget per device it can show at once; each holds its fill and its label.</summary>
    public RectTransform[] Rings { get; set; } = [];

    public Image[] Fills { get; set; } = [];

    public Text[] Labels { get; set; } = [];

    /// <summary>The "DONE" caption under each ring, on a plate of its own shown when the job is done.</summary>
    public Text[] Captions { get; set; } = [];

    /// <summary>The camera the rings are placed for.</summary>
    public Camera? Camera { get; set; }

    public static readonly Color32 WorkingColor = UiPalette.Calm;
    public static readonly Color32 DoneColor = new(110, 220, 110, 255);

    /// <summary>The devices whose rings may show, nearest in time first of reach.</summary>
    public IReadOnlyList<IDeviceTimer> InReach => _inReach;

    /// <summary>A device's volume met or lost the player.</summary>
    public void Follow(IDeviceTimer device, bool inReach)
    {
        _inReach.Remove(device);
        if (inReach)
        {
            _inReach.Add(device);
        }
    }

    protected override void LateUpdate()
    {
        for (int i = _inReach.Count - 1; i >= 0; i--)
        {
            if (_inReach[i].IsGone)
            {
                _inReach.RemoveAt(i);
            }
        }

        Camera? camera = Camera;
        Canvas? canvas = GetComponent<RectTransform>()?.Canvas;
        int shown = 0;
        for (int i = 0; i < _inReach.Count && shown < Rings.Length && camera != null && canvas != null; i++)
        {
            IDeviceTimer device = _inReach[i];
            if (!device.IsWorking && !device.IsDone)
            {
                continue;
            }

            // Close up, looking down at the device, its ring would be above the view: it stays at the edge nearest to it.
            Vector3 view = camera.WorldToViewportPoint(device.RingPoint);
            if (view.Z <= 0f)
            {
                continue;
            }

            Vector2 size = canvas.Size;
            var at = new Vector2(Math.Clamp(view.X * size.X, EdgeMargin, size.X - EdgeMargin), Math.Clamp(view.Y * size.Y, EdgeMargin, size.Y - EdgeMargin));
            Show(shown++, device, at);
        }

        for (int i = shown; i < Rings.Length; i++)
        {
            if (Rings[i].GameObject.ActiveSelf)
            {
                Rings[i].GameObject.SetActive(false);
            }
        }
    }

    private void Show(int i, IDeviceTimer device, Vector2 at)
    {
        RectTransform ring = Rings[i];
        if (!ring.GameObject.ActiveSelf)
        {
            ring.GameObject.SetActive(true);
        }

        ring.AnchoredPosition = at;
        bool done = device.IsDone;
        float left = device.TimeLeft;
        Fills[i].FillAmount = done || device.WorkSeconds <= 0f ? 1f : Math.Clamp(left / device.WorkSeconds, 0f, 1f);
        Fills[i].Color = done ? DoneColor : WorkingColor;
        int seconds = (int)MathF.Ceiling(left);
        Labels[i].Value = done ? "✓" : seconds < s_seconds.Length ? s_seconds[Math.Max(0, seconds)] : seconds.ToString(CultureInfo.InvariantCulture);
        Labels[i].Color = done ? DoneColor : UiPalette.TextLight;
        Labels[i].FontSize = done ? 30f : 20f;

        // The caption sits on its own plate, the caption's parent.
        GameObject caption = Captions[i].Transform.Parent?.GameObject ?? Captions[i].GameObject;
        if (caption.ActiveSelf != done)
        {
            caption.SetActive(done);
        }
    }

    private static string[] Numbers(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
