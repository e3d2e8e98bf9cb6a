using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;

/// <summary>
/// The hands' animations for the survival kit: the cup's drink, the rod's cast and reel, the
/// spear's strike and each item's rest pose. They move the held item itself, from the pose it
/// rests in, and call the relay (or the spear) at their key moment.
/// </summary>
public static class SurvivalHands
{
    public const float DrinkLength = 1.4f;
    public const float DrinkMoment = 1.1f;
    public const float CastLength = 0.7f;
    public const float CastRelease = 0.38f;
    public const float ReelLength = 0.9f;
    public const float StrikeLength = 0.6f;
    public const float StrikeEnd = 0.45f;

    public static void Create(GameObject hands, ObjectsManager om, Spear spearInHand)
    {
        AnimatorController c = HandsAnimations.For(hands);

        Held cup = Of(om.cookToolsDataPoint[0].SceneObject!);
        Rest(c, "CupIdle", cup);
        Play(c, "CupDrink", "CupIdle", Clip("CupDrink", DrinkLength, cup,
                (0f, Vector3.Zero, Vector3.Zero),
                (0.45f, new Vector3(-0.2f, 0.12f, -0.32f), new Vector3(-65f, 0f, 0f)),
                (DrinkMoment, new Vector3(-0.2f, 0.14f, -0.34f), new Vector3(-95f, 0f, 0f)),
                (DrinkLength, Vector3.Zero, Vector3.Zero))
            .Event(DrinkMoment, nameof(AnimationFunction.PerformAnAction)));

        Held rod = Of(om.toolsDataPoint[3].SceneObject!);
        Rest(c, "FishingRodIdle", rod);
        Play(c, "FishingRodThrow", "FishingRodIdle", Clip("FishingRodThrow", CastLength, rod,
                (0f, Vector3.Zero, Vector3.Zero),
                (0.25f, new Vector3(0f, 0.04f, -0.05f), new Vector3(-45f, 0f, 0f)),
                (CastRelease, new Vector3(0f, -0.02f, 0.08f), new Vector3(25f, 0f, 0f)),
                (CastLength, Vector3.Zero, Vector3.Zero))
            .Event(CastRelease, nameof(AnimationFunction.PerformAnAction)));
        Play(c, "FishingRodRetract", "FishingRodIdle", Clip("FishingRodRetract", ReelLength, rod,
                (0f, Vector3.Zero, Vector3.Zero),
                (0.2f, new Vector3(0f, 0.03f, -0.03f), new Vector3(-25f, 0f, 0f)),
                (0.45f, new Vector3(0f, 0.02f, -0.02f), new Vector3(-18f, 0f, 4f)),
                (0.7f, new Vector3(0f, 0.03f, -0.03f), new Vector3(-25f, 0f, -4f)),
                (ReelLength, Vector3.Zero, Vector3.Zero))
            .Event(ReelLength, nameof(AnimationFunction.PerformAnAction)));

        Held spear = Of(om.toolsDataPoint[4].SceneObject!);
        Rest(c, "SpearIdle", spear);
        AnimationClip strike = Clip("SpearHit", StrikeLength, spear,
                (0f, Vector3.Zero, Vector3.Zero),
                (0.12f, new Vector3(0f, 0.02f, -0.12f), new Vector3(-6f, 0f, 0f)),
                (0.28f, new Vector3(-0.12f, -0.06f, 0.75f), new Vector3(8f, 0f, 0f)),
                (StrikeEnd, new Vector3(-0.1f, -0.05f, 0.6f), new Vector3(6f, 0f, 0f)),
                (StrikeLength, Vector3.Zero, Vector3.Zero))
            .Event(StrikeEnd, nameof(SpearAnimationEvents.SpearTakeDamage));
        Play(c, "SpearHit", "SpearIdle", strike);
        spearInHand.SpearHit = strike;

        Rest(c, "FreshFishIdle", Of(om.foodDataPoint[FoodStock.RawFish].SceneObject!));
    }

    /// <summary>A held item, by its path under the hands, and the pose it rests in.</summary>
    private readonly record struct Held(string Path, Vector3 Position, Vector3 Euler);

    private static Held Of(GameObject item) =>
        new("HandsAnchor/" + item.Name, item.Transform.LocalPosition, item.Transform.LocalEulerAngles);

    /// <summary>A state that holds the item at rest, entered by the trigger of the same name.</summary>
    private static void Rest(AnimatorController c, string name, Held item)
    {
        c.AddState(name, Clip(name, 0.2f, item, (0f, Vector3.Zero, Vector3.Zero)));
        c.AddTransition(new AnimatorTransition { To = name, Trigger = name });
    }

    /// <summary>A one-shot state entered by its trigger, returning to the rest state when it ends.</summary>
    private static void Play(AnimatorController c, string name, string rest, AnimationClip clip)
    {
        c.AddState(name, clip);
        c.AddTransition(new AnimatorTransition { To = name, Trigger = name });
        c.AddTransition(new AnimatorTransition { From = name, To = rest, OnExit = true });
    }

    /// <summary>A clip moving the item through poses given as offsets from its rest pose.</summary>
    private static AnimationClip Clip(string name, float length, Held item, params (float Time, Vector3 Offset, Vector3 Turn)[] keys)
    {
        var px = new Keyframe[keys.Length];
        var py = new Keyframe[keys.Length];
        var pz = new Keyframe[keys.Length];
        var rx = new Keyframe[keys.Length];
        var ry = new Keyframe[keys.Length];
        var rz = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            (float t, Vector3 o, Vector3 r) = keys[i];
            Vector3 p = item.Position + o;
            Vector3 e = item.Euler + r;
            px[i] = new Keyframe(t, p.X);
            py[i] = new Keyframe(t, p.Y);
            pz[i] = new Keyframe(t, p.Z);
            rx[i] = new Keyframe(t, e.X);
            ry[i] = new Keyframe(t, e.Y);
            rz[i] = new Keyframe(t, e.Z);
        }

        return new AnimationClip(name, length)
            .Track(item.Path, AnimatedProperty.LocalPosition, new Curve(px), new Curve(py), new Curve(pz))
            .Track(item.Path, AnimatedProperty.LocalEulerAngles, new Curve(rx), new Curve(ry), new Curve(rz));
    }
}
