using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>The objects shown in the first-person hands, one per piece item and per food.</summary>
public static class ItemsHands
{
    public static void Create(Transform anchor, ObjectsManager om)
    {
        for (int i = 0; i < om.cookToolsDataPoint.Count; i++)
        {
            om.cookToolsDataPoint[i].SceneObject = Piece(anchor, ItemsCatalogue.CookToolModels[i], false);
        }

        for (int i = 0; i < om.toolsDataPoint.Count; i++)
        {
            string model = ItemsCatalogue.ToolModels[i];
            // The hook and the rod react to being put away (a cast is pulled back), so they carry the hook for it.
            om.toolsDataPoint[i].SceneObject = Piece(anchor, model, model is "hook" or "fishing_rod");
        }

        for (int i = 0; i < om.otherDataPoint.Count; i++)
        {
            om.otherDataPoint[i].SceneObject = Piece(anchor, ItemsCatalogue.OtherModels[i], false);
        }

        for (int i = 0; i < om.foodDataPoint.Count; i++)
        {
            om.foodDataPoint[i].SceneObject = Held(anchor, ItemsCatalogue.FoodModels[i]);
        }
    }

    private static GameObject Piece(Transform anchor, string model, bool stateManager)
    {
        GameObject go = Held(anchor, model);
        go.AddComponent<ObjectItemSlot>();
        if (stateManager)
        {
            go.AddComponent<ObjectStateManager>();
        }

        return go;
    }

    private static GameObject Held(Transform anchor, string model)
    {
        var go = new GameObject("Held_" + model, anchor);
        (Vector3 position, Vector3 euler, float scale) = Pose(model);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(euler.X, euler.Y, euler.Z);
        go.Transform.LocalScale = new Vector3(scale);
        Models.Draw(go, model, hands: true);
        AddGrips(anchor, go, model);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The points the fists close on. Each grip's Y runs along the handle, and its -Z points back
    /// at the shoulder as the object rests in the hands, so the wrist comes from behind.
    /// </summary>
    private static void AddGrips(Transform anchor, GameObject held, string model)
    {
        (Vector3 Point, Vector3 Axis)? right, left;
        (right, left) = Grips(model);
        HandGrip grip = held.AddComponent<HandGrip>();
        grip.Right = Grip("GripRight", held.Transform, right!.Value, anchor, ArmsScene.RightShoulder);
        if (left is { } l)
        {
            grip.Left = Grip("GripLeft", held.Transform, l, anchor, ArmsScene.LeftShoulder);
        }
    }

    private static Transform Grip(string name, Transform held, (Vector3 Point, Vector3 Axis) at, Transform anchor, Vector3 shoulder)
    {
        var go = new GameObject(name, held);
        go.Transform.LocalPosition = at.Point;

        // Worked out in the anchor's frame, where the shoulder is known, then taken into the object's.
        Quaternion rest = held.LocalRotation;
        Vector3 point = held.LocalPosition + Vector3.Transform(at.Point * held.LocalScale.X, rest);
        Vector3 axis = Vector3.Normalize(Vector3.Transform(at.Axis, rest));
        Vector3 back = shoulder - anchor.LocalPosition - point;
        back -= axis * Vector3.Dot(back, axis);
        Quaternion inAnchor = Rotation.LookRotation(-back, axis);
        go.Transform.LocalRotation = Quaternion.Inverse(rest) * inAnchor;
        return go.Transform;
    }

    /// <summary>Where each hand holds a model, in its own units: a point and the handle's direction there.</summary>
    private static ((Vector3, Vector3)? Right, (Vector3, Vector3)? Left) Grips(string model)
    {
        Vector3 up = Vector3.UnitY;
        switch (model)
        {
            case "hook":
                return ((new Vector3(0f, 0.02f, 0f), up), null);
            case "hammer":
                return ((new Vector3(0f, -0.09f, 0f), up), null);
            case "axe":
                return ((new Vector3(0f, -0.11f, 0f), up), null);
            case "fishing_rod":
                return ((new Vector3(0f, -0.07f, 0f), up), null);
            case "spear":
                return ((new Vector3(0f, 0f, 0f), up), null);
            case "plastic_cup":
                return ((new Vector3(0.05f, -0.01f, -0.01f), up), null);
            case "raw_fish" or "grilled_fish":
                return ((new Vector3(-0.04f, 0f, 0f), Vector3.UnitX), null);
            default:
                {
                    // A device carried in both hands by its sides, low down.
                    Mesh mesh = Models.Get(model);
                    Vector3 min = mesh.BoundsMin, max = mesh.BoundsMax;
                    float y = min.Y + ((max.Y - min.Y) * 0.3f);
                    float z = (min.Z + max.Z) * 0.5f;
                    return ((new Vector3(max.X, y, z), up), (new Vector3(min.X, y, z), up));
                }
        }
    }

    /// <summary>Where a tool's right fist rests, in the anchor's frame: low in the right of the view, in sight.</summary>
    private static readonly Vector3 ToolHand = new(-0.01f, 0.05f, -0.03f);

    /// <summary>
    /// How each item sits in the hands. Tools are modelled upright with the grip on their Y axis,
    /// so each is placed by where its fist rests and leans forward and in towards the middle of
    /// the view; the cup, the devices and food are small and held whole in view, above the quick
    /// panel and left of the action button.
    /// </summary>
    private static (Vector3 Position, Vector3 Euler, float Scale) Pose(string model) => model switch
    {
        "hook" => Gripped(model, ToolHand, new Vector3(52f, -12f, 12f)),
        "hammer" or "axe" => Gripped(model, ToolHand, new Vector3(45f, -5f, 14f)),
        "fishing_rod" => Gripped(model, ToolHand, new Vector3(50f, 0f, 14f)),
        "spear" => Gripped(model, ToolHand + new Vector3(-0.03f, 0.02f, 0f), new Vector3(80f, 0f, 10f)),
        "plastic_cup" => (new Vector3(-0.07f, 0.13f, 0.05f), new Vector3(0f, 0f, 8f), 1f),
        "grill" => (new Vector3(-0.1f, 0.085f, 0.1f), new Vector3(10f, -25f, 0f), 0.25f),
        "purifier" => (new Vector3(-0.1f, 0.08f, 0.1f), new Vector3(10f, -25f, 0f), 0.2f),
        "net" => (new Vector3(-0.08f, 0.2f, 0.15f), new Vector3(10f, -25f, 0f), 0.12f),
        "raw_fish" or "grilled_fish" => (new Vector3(-0.11f, 0.14f, 0.08f), new Vector3(0f, 70f, 15f), 0.7f),
        _ => (Vector3.Zero, Vector3.Zero, 1f),
    };

    /// <summary>A tool turned by <paramref name="euler"/> and placed so that its right grip lands on <paramref name="hand"/>.</summary>
    private static (Vector3 Position, Vector3 Euler, float Scale) Gripped(string model, Vector3 hand, Vector3 euler)
    {
        Vector3 grip = Grips(model).Right!.Value.Item1;
        return (hand - Vector3.Transform(grip, Rotation.Euler(euler.X, euler.Y, euler.Z)), euler, 1f);
    }
}
