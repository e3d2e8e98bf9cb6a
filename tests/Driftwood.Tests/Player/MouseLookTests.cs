/*
 * MouseLook is driven here on a bare body, camera and hand, without a player or a scene around
 * them. Init takes the starting rotations before the first LookRotation, which then applies
 * LookAxis: yaw goes to the body, pitch to the camera and hand. Angles are wrapped before
 * comparison, so 315 reads as -45.
 */
using System.Numerics;
using Driftwood.Platform;
using FPSCharacterController;

namespace Driftwood.Tests.Player;

public class MouseLookTests
{
    private static (Transform Body, Transform Camera, Transform Hand) Rig()
    {
        GameObject body = GameObject.CreateTemplate("Body");
        var cam = new GameObject("Camera", body.Transform);
        var hand = new GameObject("Hand", body.Transform);
        return (body.Transform, cam.Transform, hand.Transform);
    }

    private static float Pitch(Quaternion q) => Mathf.WrapAngle(Rotation.ToEuler(q).X);

    [Theory]
    [InlineData(false, 90f, 60f)]
    [InlineData(true, 90f, 0f)]
    public void Looking_down_stops_at_the_same_limit_walking_and_swimming_and_in_the_ocean_the_hands_keep_no_pitch(bool inOcean, float cameraLimit, float handLimit)
    {
        (Transform body, Transform cam, Transform hand) = Rig();
        var look = new MouseLook();
        look.Init(body, cam);
        Time.DeltaTime = 1f / 30f;

        // Twenty frames of 10 degrees downwards each.
        look.LookAxis = new Vector2(0f, -20f);
        // Twenty steps of 10 degrees ask for 200, far past either limit, so the results show where
        // the pitch is stopped.
        for (int i = 0; i < 20; i++)
        {
            look.LookRotation(body, cam, hand, inOcean);
        }

        Assert.Equal(cameraLimit, Pitch(cam.LocalRotation), 2);
        Assert.Equal(handLimit, Pitch(hand.LocalRotation), 2);
        Assert.Equal(0f, Mathf.WrapAngle(Rotation.ToEuler(body.LocalRotation).Y), 3);
    }

    [Fact]
    public void Turning_yaws_the_body_and_saved_targets_restore_the_view()
    {
        (Transform body, Transform cam, Transform hand) = Rig();
        var look = new MouseLook();
        look.SetSensitivity(1f);
        look.Init(body, cam);
        look.LookAxis = new Vector2(30f, 0f);
        look.LookRotation(body, cam, hand, false);
        Assert.Equal(30f, Mathf.WrapAngle(Rotation.ToEuler(body.LocalRotation).Y), 2);

        Quaternion yaw = Rotation.Euler(0f, -45f, 0f);
        Quaternion pitch = Rotation.Euler(20f, 0f, 0f);
        // Both arrays are in X, Y, Z, W order, the body's yaw first and the camera's pitch second.
        look.SetRotation([yaw.X, yaw.Y, yaw.Z, yaw.W], [pitch.X, pitch.Y, pitch.Z, pitch.W]);
        // With the axis at zero the next call adds no turn, so the view it produces comes from the
        // restored targets alone.
        look.LookAxis = Vector2.Zero;
        look.LookRotation(body, cam, hand, false);

        Assert.Equal(-45f, Mathf.WrapAngle(Rotation.ToEuler(body.LocalRotation).Y), 2);
        Assert.Equal(20f, Pitch(cam.LocalRotation), 2);
        Assert.True(Rotation.Angle(yaw, look.M_CharacterTargetRot) < 0.01f);
        Assert.True(Rotation.Angle(pitch, look.M_CameraTargetRot) < 0.01f);
    }
}
