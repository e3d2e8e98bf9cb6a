using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// What tells the tutorial a step is done, read from the game's own state. Each is asked once a
/// frame while its step is current and costs what changed since the last frame, never a walk
/// over everything that exists.
/// </summary>
public static class TutorialConditions
{
    /// <summary>The catalogue entry's count is above zero: it was crafted, caught or taken.</summary>
    public static Func<bool> Owns(ObjectsManager om, int category, int item) =>
        () => category == 7 ? item < om.foodDataPoint.Count && om.foodDataPoint[item].Amount > 0 : om.GetPiece(category, item) is { Amount: > 0 };

    /// <summary>A block of catalogue entry <paramref name="address"/> joined the raft since the step began.</summary>
    public static void BlockBuilt(TutorialStep step, Raft raft, int address)
    {
        int seen = 0;
        int clearings = 0;
        step.OnBegin = () => (seen, clearings) = (raft.RaftComponents.Count, raft.Clearings);
        step.Condition = () =>
        {
            List<GameObject> pieces = raft.RaftComponents;

            // A raft emptied and built again (a death, a load) holds foundations nobody placed.
            if (raft.Clearings != clearings)
            {
                (seen, clearings) = (pieces.Count, raft.Clearings);
                return false;
            }

            bool built = false;

            // Pieces join at the end; only those that came since the last look are read.
            for (int i = Math.Min(seen, pieces.Count); i < pieces.Count; i++)
            {
                built |= pieces[i].GetComponent<BuildingBlock>() is { ObjectAddress: var a, InteriorObject: false } && a == address;
            }

            seen = pieces.Count;
            return built;
        };
    }

    /// <summary>A drink from the cup ran to its end.</summary>
    public static void Drank(TutorialStep step, PlasticCup cup)
    {
        bool drinking = false;
        step.OnBegin = () => drinking = false;
        step.Condition = () =>
        {
            bool was = drinking;
            drinking = cup.IsDrinking;
            return was && !drinking && cup.PlasticCupStatus == PLASTIC_CUP_STATUS.EMPTY;
        };
    }

    /// <summary>How far off the aim a floating object may be and still count as looked at.</summary>
    public const float LookRadius = 1.2f;

    /// <summary>How far a floating object may be and still count as looked at.</summary>
    public const float LookDistance = 45f;

    /// <summary>The view, at its centre, rests on a floating object.</summary>
    public static Func<bool> LooksAtFloating(Camera camera) => () =>
    {
        Transform eye = camera.Transform;
        return Physics.SphereCast(eye.Position, LookRadius, eye.Forward, out _, LookDistance, 1 << SceneLayers.FloatingObject, includeTriggers: true);
    };

    /// <summary>The hook went out and came back with something: the base components grew after the throw.</summary>
    public static void HookDelivered(TutorialStep step, Hook hook, ObjectsManager om)
    {
        int atThrow = -1;
        step.OnBegin = () => atThrow = -1;
        step.Condition = () =>
        {
            if (!hook.InHand && atThrow < 0 && hook.GameObject.ActiveInHierarchy)
            {
                atThrow = BaseComponents(om);
            }
            else if (hook.InHand && atThrow >= 0)
            {
                bool caught = BaseComponents(om) > atThrow;
                atThrow = -1;
                return caught;
            }

            return false;
        };
    }

    private static int BaseComponents(ObjectsManager om)
    {
        int total = 0;
        for (int i = 0; i < om.componentsDataPoint.Count; i++)
        {
            total += om.componentsDataPoint[i].Amount;
        }

        return total;
    }
}
