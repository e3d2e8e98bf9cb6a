using System.Numerics;
using Driftwood.Platform;

/// <summary>Looks only: the line from the rod's tip to the hook while the hook is out.</summary>
public class FishingLine : Component
{
    public FishingRod? Rod { get; set; }

    /// <summary>A unit-long piece of line along +Z, stretched between tip and hook.</summary>
    public GameObject? Line { get; set; }

    protected override void OnDisable() => Line?.SetActive(false);

    protected override void LateUpdate()
    {
        if (Rod?.FishingHook == null || Line == null)
        {
            return;
        }

        bool show = Rod.HookIsOut;
        Line.SetActive(show);
        if (!show)
        {
            return;
        }

        Vector3 tip = Rod.TipPosition;
        Vector3 hook = Rod.FishingHook.Transform.Position;
        Vector3 span = hook - tip;
        float length = span.Length();
        if (length < 1e-3f)
        {
            Line.SetActive(false);
            return;
        }

        Transform t = Line.Transform;
        t.Position = tip;
        t.Rotation = Rotation.LookRotation(span / length, MathF.Abs(span.Y) > 0.99f * length ? Vector3.UnitZ : Vector3.UnitY);
        t.LocalScale = new Vector3(0.25f, 0.25f, length);
    }
}
