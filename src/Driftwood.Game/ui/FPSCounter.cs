using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>Frames per second, counted over half-second periods of real time.</summary>
public class FPSCounter : Component
{
    private const float fpsMeasurePeriod = 0.5f;
    private const string display = "{0} FPS";

    // Every label is made once, up front: writing a new rate allocates nothing.
    private static readonly string[] s_labels = Labels(1000);
    private static readonly string s_tooFast = string.Format(null, System.Text.CompositeFormat.Parse(display), "999+");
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
        float now = Time.RealTime;
        if (now <= m_FpsNextPeriod)
        {
            return;
        }

        m_CurrentFps = (int)(m_FpsAccumulator / fpsMeasurePeriod);
        m_FpsAccumulator = 0;

        // After a stall the next period starts from now; stepping on from the old end would close
        // several short periods in a row and report nonsense rates for seconds.
        m_FpsNextPeriod = now - m_FpsNextPeriod < fpsMeasurePeriod ? m_FpsNextPeriod + fpsMeasurePeriod : now + fpsMeasurePeriod;
        if (m_Text != null)
        {
            m_Text.Value = (uint)m_CurrentFps < (uint)s_labels.Length ? s_labels[m_CurrentFps] : s_tooFast;
        }
    }

    private static string[] Labels(int count)
    {
        var format = System.Text.CompositeFormat.Parse(display);
        var labels = new string[count];
        for (int i = 0; i < count; i++)
        {
            labels[i] = string.Format(null, format, i);
        }

        return labels;
    }
}
