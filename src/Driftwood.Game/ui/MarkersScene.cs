using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The markers that show the way: back to the raft while swimming far from it, and to where the
/// shark bites the raft, with its warning.
/// </summary>
public static class MarkersScene
{
    public static void Create(SceneContext ctx)
    {
        RectTransform layer = UiKit.Stretched("Markers", ctx.GameScreen.Transform);
        GameObject controls = layer.GameObject;

        RaftMarker raft = controls.AddComponent<RaftMarker>();
        raft.Player = ctx.Player;
        raft.Raft = ctx.Raft;
        raft.Marker = Marker(ctx, layer, "RaftMarker", "RAFT", "ПЛОТ", UiPalette.Calm);
        ctx.RaftMarker = raft;

        SharkAlarm alarm = controls.AddComponent<SharkAlarm>();
        alarm.Shark = ctx.Shark;
        alarm.Player = ctx.Player.Transform;
        alarm.Marker = Marker(ctx, layer, "SharkMarker", "SHARK", "АКУЛА", UiPalette.Health);
        ctx.SharkAlarm = alarm;

        // Hiding the interface hides the markers with the rest of its decorations.
        ctx.HideUiButton.AddDecoration(controls);
    }

    private static ScreenMarker Marker(SceneContext ctx, RectTransform layer, string name, string eng, string rus, Color32 colour)
    {
        RectTransform root = UiKit.Rect(name, layer.Transform, Vector2.Zero, Vector2.Zero, new Vector2(104f, 54f));
        root.Pivot = new Vector2(0.5f);
        Image plate = root.GameObject.AddComponent<Image>();
        plate.Color = UiPalette.Panel;
        plate.CornerRadius = 12f;
        plate.RaycastTarget = false;
        RectTransform top = UiKit.Rect("Caption", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(100f, 22f));
        UiKit.Label("Text", top.Transform, eng, rus, 15f, colour).RaycastTarget = false;
        RectTransform bottom = UiKit.Rect("Distance", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 3f), new Vector2(100f, 28f));
        Text distance = UiKit.Value("Text", bottom.Transform, "", 21f, UiPalette.TextLight);
        distance.RaycastTarget = false;
        Image arrow = UiKit.Icon("Arrow", root.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(34f), UiPictures.Arrow(0));
        arrow.Color = colour;

        ScreenMarker marker = root.GameObject.AddComponent<ScreenMarker>();
        marker.Camera = ctx.PlayerCamera;
        marker.Arrow = arrow;
        marker.Distance = distance;
        root.GameObject.SetActive(false);
        return marker;
    }
}
