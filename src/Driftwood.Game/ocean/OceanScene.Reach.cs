using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

public static partial class OceanScene
{
    /// <summary>How far from the player's feet, at sea level, the hand reaches floating debris.</summary>
    public const float HandReach = 2.4f;

    /// <summary>
    /// The reach volume round the player's feet and its pick-up button, which lights up over the
    /// hand (context) button while something floats within reach; E presses it.
    /// </summary>
    private static (OceanObjectsDetectionPoint Reach, Button PickUp) CreateReach(UiParts ui, PlayerParts player)
    {
        var reach = new GameObject("OceanObjectsDetectionPoint", player.Player.Transform) { Layer = SceneLayers.Gathering };
        reach.Transform.LocalPosition = new Vector3(0f, -PlayerScene.StandHeight - 0.15f, 0f);
        SphereCollider volume = reach.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = HandReach;
        OceanObjectsDetectionPoint point = reach.AddComponent<OceanObjectsDetectionPoint>();

        // Over the context button, in the same place, so the hand there lights up when something is in reach.
        Image plate = UiKit.Panel("PickUpButton", ui.GameScreen.Transform, new Vector2(1f, 0f), new Vector2(-195f, 185f), new Vector2(100f, 100f),
            UiPalette.Button, 50f);
        Button button = plate.GameObject.AddComponent<Button>();
        BoundButton.Bind(button, INPUT_ACTION.PICK_UP);
        UiKit.Icon("Picture", plate.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f), UiPictures.Hand());
        KeyCaption.Add(button);
        button.OnClick.AddListener(point.PickUpObject);
        point.PickUpObjectButton = plate.GameObject;
        ui.Offered.Offer(button, "Pick up", "Подобрать");
        return (point, button);
    }
}
