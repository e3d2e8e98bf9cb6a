using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>Looks only: the raw fish on the grill browns over the grilling time.</summary>
public class CookingTint : Component
{
    private static readonly Color32 s_done = new(150, 95, 60);
    private Material? _material;
    private float _start;

    public float Seconds { get; set; } = Grill.FrySeconds;

    protected override void OnEnable()
    {
        _start = Time.GameTime;
        if (_material == null && GetComponent<MeshRenderer>() is { Material: { } shared } renderer)
        {
            // The clone keeps the tint off other objects that share the material; it is made once
            // and reused on later enables.
            _material = shared.Clone("cooking_fish");
            renderer.Material = _material;
        }

        Tint(0f);
    }

    /// <summary>A fish put back on the grill by a loaded save, part way through its time.</summary>
    public void StartedAgo(float seconds) => _start = Time.GameTime - seconds;

    protected override void Update() => Tint(Mathf.InverseLerp(0f, Seconds, Time.GameTime - _start));

    private void Tint(float k)
    {
        if (_material == null)
        {
            return;
        }

        // White leaves the fish's own colour unchanged. Halfway, at k = 0.5, the tint is (202,
        // 175, 157), as the casts drop fractions.
        _material.Color = new Color32(
            (byte)Mathf.Lerp(255f, s_done.R, k),
            (byte)Mathf.Lerp(255f, s_done.G, k),
            (byte)Mathf.Lerp(255f, s_done.B, k));
    }
}
