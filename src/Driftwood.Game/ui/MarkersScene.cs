/*
 * Builds the layer of direction markers over the game screen and wires it to the player, the raft
 * and the shark. Create puts both controlling components on one stretched layer and gives each its
 * own plate from Marker, which joins a caption, a distance text and an arrow under a ScreenMarker.
 * The parts passed in must already be built, since their cameras, objects and button are read at
 * once.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>
/// The markers that show the way: back to the raft while swimming far from it, and to where the
/// shark bites the raft, with its warning.
/// </summary>
public static class MarkersScene
{
    public static MarkersParts Create(UiParts ui, FlowParts flow, PlayerParts player, BuildingParts building, SharkParts shark)
    {
        Camera camera = player.PlayerCamera;
        RectTransform layer = UiKit.Stretched("Markers", ui.GameScreen.Transform);
        GameObject controls = layer.GameObject;

        // Both controllers sit on the layer, not on the plates, so switching a plate off does not
        // switch off the component that holds it.
        RaftMarker raft = controls.AddComponent<RaftMarker>();
        raft.Player = player.Player;
        raft.Raft = building.Raft;
        raft.Marker = Marker(camera, layer, "RaftMarker", "RAFT", "ПЛОТ", UiPalette.Calm);

        SharkAlarm alarm = controls.AddComponent<SharkAlarm>();
        alarm.Shark = shark.Shark;
        alarm.Player = player.Player.Transform;
        alarm.Marker = Marker(camera, layer, "SharkMarker", "SHARK", "АКУЛА", UiPalette.Health);

        // Hiding the interface hides the markers with the rest of its decorations.
        flow.HideUiButton.AddDecoration(controls);
        return new MarkersParts { RaftMarker = raft, SharkAlarm = alarm };
    }

    private static ScreenMarker Marker(Camera camera, RectTransform layer, string name, string eng, string rus, Color32 colour)
    {
        // Anchored to the layer's lower-left corner with a central pivot, so its anchored position
        // is the plate's centre measured from that corner.
        RectTransform root = UiKit.Rect(name, layer.Transform, Vector2.Zero, Vector2.Zero, new Vector2(104f, 54f));
        root.Pivot = new Vector2(0.5f);
        Image plate = root.GameObject.AddComponent<Image>();
        plate.Color = UiPalette.Panel;
        plate.CornerRadius = 12f;
        // Lets presses through the plate to whatever lies under it.
        plate.RaycastTarget = false;
        RectTransform top = UiKit.Rect("Caption", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(100f, 22f));
        UiKit.Label("Text", top.Transform, eng, rus, 15f, colour).RaycastTarget = false;
        RectTransform bottom = UiKit.Rect("Distance", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 3f), new Vector2(100f, 28f));
        Text distance = UiKit.Value("Text", bottom.Transform, "", 21f, UiPalette.TextLight);
        distance.RaycastTarget = false;
        Image arrow = UiKit.Icon("Arrow", root.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(34f), UiPictures.Arrow(0));
        arrow.Color = colour;

        ScreenMarker marker = root.GameObject.AddComponent<ScreenMarker>();
        marker.Camera = camera;
        marker.Arrow = arrow;
        marker.Distance = distance;
        // The plate starts hidden, with its distance text still empty, until something activates
        // it.
        root.GameObject.SetActive(false);
        return marker;
    }
}
