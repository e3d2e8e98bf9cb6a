using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>Frames per second, counted over half-second periods of real time.</summary>
public class FPSCounter : Component
{
    private const float fpsMeasurePeriod = 0.5f;
    private const string display = "{0} FPS";
    private static readonly System.Text.CompositeFormat s_display = System.Text.CompositeFormat.Parse(display);
    private static readonly string?[] s_labels = new string?[1000];
    private int m_FpsAccumulator;
    private float m_FpsNextPeriod;
    private int m_CurrentFps;
    private Text? m_Text;

    public int CurrentFps => m_CurrentFps;

    protected override void Start()
    {
        m_FpsNextPeriod = Time.RealTime + fpsMeasurePeriod;
        m_Text = GetComponent<Text>();
    }

    protected override void Update()
    {
        m_FpsAccumulator++;
        if (Time.RealTime <= m_FpsNextPeriod)
        {
            return;
        }

        m_CurrentFps = (int)(m_FpsAccumulator / fpsMeasurePeriod);
        m_FpsAccumulator = 0;
        m_FpsNextPeriod += fpsMeasurePeriod;
        if (m_Text != null)
        {
            m_Text.Value = Label(m_CurrentFps);
        }
    }

    // Labels are made once per value, so the counter allocates nothing once warmed up.
    private static string Label(int fps)
    {
        if ((uint)fps >= (uint)s_labels.Length)
        {
            return string.Format(null, s_display, fps);
        }

        return s_labels[fps] ??= string.Format(null, s_display, fps);
    }
}
