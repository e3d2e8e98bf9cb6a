using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>The objects shown in the first-person hands, one per piece item and per food.</summary>
public static class ItemsHands
{
    public static void Create(SceneContext ctx, ObjectsManager om)
    {
        for (int i = 0; i < om.cookToolsDataPoint.Count; i++)
        {
            om.cookToolsDataPoint[i].SceneObject = Piece(ctx, ItemsCatalogue.CookToolModels[i], false);
        }

        for (int i = 0; i < om.toolsDataPoint.Count; i++)
        {
            string model = ItemsCatalogue.ToolModels[i];
            // The hook and the rod react to being put away (a cast is pulled back), so they carry the hook for it.
            om.toolsDataPoint[i].SceneObject = Piece(ctx, model, model is "hook" or "fishing_rod");
        }

        for (int i = 0; i < om.otherDataPoint.Count; i++)
        {
            om.otherDataPoint[i].SceneObject = Piece(ctx, ItemsCatalogue.OtherModels[i], false);
        }

        for (int i = 0; i < om.foodDataPoint.Count; i++)
        {
            om.foodDataPoint[i].SceneObject = Held(ctx, ItemsCatalogue.FoodModels[i]);
        }
    }

    private static GameObject Piece(SceneContext ctx, string model, bool stateManager)
    {
        GameObject go = Held(ctx, model);
        go.AddComponent<ObjectItemSlot>();
        if (stateManager)
        {
            go.AddComponent<ObjectStateManager>();
        }

        return go;
    }

    private static GameObject Held(SceneContext ctx, string model)
    {
        var go = new GameObject("Held_" + model, ctx.HandsAnchor);
        (Vector3 position, Vector3 euler, float scale) = Pose(model);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(euler.X, euler.Y, euler.Z);
        go.Transform.LocalScale = new Vector3(scale);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Models.Get(model);
        r.Material = Models.MaterialFor(model);
        r.HandsLayer = true;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// How each item sits in the right hand. Tools are modelled upright with the grip at the
    /// origin, so they lean forward and in towards the middle of the view; the cup, the devices
    /// and food are small and held whole in view, above the quick panel and left of the action button.
    /// </summary>
    private static (Vector3 Position, Vector3 Euler, float Scale) Pose(string model) => model switch
    {
        "hook" => (new Vector3(0f, -0.05f, 0.05f), new Vector3(25f, -20f, 15f), 1f),
        "hammer" or "axe" => (new Vector3(0f, -0.08f, 0.05f), new Vector3(30f, -15f, 15f), 1f),
        "fishing_rod" => (new Vector3(0f, -0.1f, 0f), new Vector3(50f, 0f, 12f), 1f),
        "spear" => (new Vector3(-0.02f, -0.05f, 0f), new Vector3(75f, 0f, 5f), 1f),
        "plastic_cup" => (new Vector3(-0.07f, 0.13f, 0.05f), new Vector3(0f, 0f, 8f), 1f),
        "grill" => (new Vector3(-0.1f, 0.085f, 0.1f), new Vector3(10f, -25f, 0f), 0.25f),
        "purifier" => (new Vector3(-0.1f, 0.08f, 0.1f), new Vector3(10f, -25f, 0f), 0.2f),
        "net" => (new Vector3(-0.08f, 0.2f, 0.15f), new Vector3(10f, -25f, 0f), 0.12f),
        "raw_fish" or "grilled_fish" => (new Vector3(-0.11f, 0.14f, 0.08f), new Vector3(0f, 70f, 15f), 0.7f),
        _ => (Vector3.Zero, Vector3.Zero, 1f),
    };
}
