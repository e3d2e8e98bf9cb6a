using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>The objects shown in the first-person hands, one per piece item and per food.</summary>
public static class ItemsHands
{
    public static void Create(SceneContext ctx, ObjectsManager om)
    {
        var material = new Material("HeldItem");
        for (int i = 0; i < om.cookToolsDataPoint.Count; i++)
        {
            om.cookToolsDataPoint[i].SceneObject = Piece(ctx, material, ItemsCatalogue.CookToolModels[i], false);
        }

        for (int i = 0; i < om.toolsDataPoint.Count; i++)
        {
            string model = ItemsCatalogue.ToolModels[i];
            // The hook and the rod react to being put away (a cast is pulled back), so they carry the hook for it.
            om.toolsDataPoint[i].SceneObject = Piece(ctx, material, model, model is "hook" or "fishing_rod");
        }

        for (int i = 0; i < om.otherDataPoint.Count; i++)
        {
            om.otherDataPoint[i].SceneObject = Piece(ctx, material, ItemsCatalogue.OtherModels[i], false);
        }

        for (int i = 0; i < om.foodDataPoint.Count; i++)
        {
            om.foodDataPoint[i].SceneObject = Held(ctx, material, ItemsCatalogue.FoodModels[i]);
        }
    }

    private static GameObject Piece(SceneContext ctx, Material material, string model, bool stateManager)
    {
        GameObject go = Held(ctx, material, model);
        go.AddComponent<ObjectItemSlot>();
        if (stateManager)
        {
            go.AddComponent<ObjectStateManager>();
        }

        return go;
    }

    private static GameObject Held(SceneContext ctx, Material material, string model)
    {
        var go = new GameObject("Held_" + model, ctx.HandsAnchor);
        (Vector3 position, Vector3 euler) = Pose(model);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(euler.X, euler.Y, euler.Z);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Models.Get(model);
        r.Material = material;
        r.HandsLayer = true;
        go.SetActive(false);
        return go;
    }

    /// <summary>How each item sits in the right hand: long tools lean forward, devices are carried lower.</summary>
    private static (Vector3 Position, Vector3 Euler) Pose(string model) => model switch
    {
        "hook" => (new Vector3(0f, 0f, 0.05f), new Vector3(-15f, -10f, 0f)),
        "hammer" or "axe" => (new Vector3(0f, 0.02f, 0f), new Vector3(-25f, -15f, 10f)),
        "fishing_rod" => (new Vector3(0f, 0f, 0.05f), new Vector3(-40f, -5f, 0f)),
        "spear" => (new Vector3(0f, 0.02f, 0.1f), new Vector3(-70f, -5f, 0f)),
        "grill" or "purifier" or "net" => (new Vector3(-0.1f, -0.12f, 0.2f), new Vector3(0f, -20f, 0f)),
        "raw_fish" or "grilled_fish" => (new Vector3(-0.05f, 0.02f, 0.05f), new Vector3(0f, 70f, 20f)),
        _ => (Vector3.Zero, new Vector3(0f, -15f, 0f)),
    };
}
