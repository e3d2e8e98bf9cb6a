using System.Numerics;
using Driftwood.Platform;

/// <summary>Looks only: the float rides the swell while it waits, and jerks under when a fish takes the hook.</summary>
public class HookFloat : Component
{
    public FishingHook? Hook { get; set; }

    protected override void Update()
    {
        if (Hook == null)
        {
            return;
        }

        float t = Time.GameTime;
        switch (Hook.FishingHookStatus)
        {
            case FISHING_HOOK_STATUS.IN_SEA:
                Transform.LocalPosition = new Vector3(0f, 0.015f * MathF.Sin(t * 2.3f), 0f);
                Transform.LocalEulerAngles = new Vector3(6f * MathF.Sin(t * 1.7f), 0f, 6f * MathF.Sin(t * 2.1f));
                break;
            case FISHING_HOOK_STATUS.WITH_FISH:
                // Sharp tugs: pulled under, let up, pulled again.
                float tug = MathF.Pow(MathF.Abs(MathF.Sin(t * 7f)), 6f);
                Transform.LocalPosition = new Vector3(0.02f * MathF.Sin(t * 11f), -0.07f * tug, 0f);
                Transform.LocalEulerAngles = new Vector3(25f * tug, 0f, 12f * MathF.Sin(t * 9f));
                break;
            default:
                Transform.LocalPosition = Vector3.Zero;
                Transform.LocalEulerAngles = Vector3.Zero;
                break;
        }
    }
}
