using System.Numerics;
using Driftwood.Platform;

namespace FPSCharacterController;

/// <summary>
/// Look rotation state: yaw turns the body, pitch turns the camera and the hands, each within
/// its limits. A swimmer looks down as far as a walker does, to see what floats below; its
/// hands keep no pitch in the water.
/// </summary>
[PerCopy]
public class MouseLook
{
    public float XSensitivity = 0.5f;
    public float YSensitivity = 0.5f;
    public bool clampVerticalRotation = true;
    public float cameraMinimumX = -90f;
    public float cameraMaximumX = 90f;
    public float handMinimumX = -90f;
    public float handMaximumX = 60f;
    public bool smooth;
    public float smoothTime = 5f;
    public bool lockCursor = true;

    private Quaternion m_CharacterTargetRot = Quaternion.Identity;
    private Quaternion m_CameraTargetRot = Quaternion.Identity;
    private Quaternion m_HandTargetRot = Quaternion.Identity;
    private bool m_cursorIsLocked = true;
    private Vector2 _lookAxis;
    private float yRot;
    private float xRot;

    public Quaternion M_CharacterTargetRot => m_CharacterTargetRot;

    public Quaternion M_CameraTargetRot => m_CameraTargetRot;

    public Quaternion M_HandTargetRot => m_HandTargetRot;

    /// <summary>Look input of this frame (x turns, y pitches).</summary>
    public Vector2 LookAxis
    {
        get => _lookAxis;
        set => _lookAxis = value;
    }

    public bool CursorIsLocked => m_cursorIsLocked;

    /// <summary>
    /// Starts the targets at the current pose, so the first LookRotation continues from it instead
    /// of jumping to the identity.
    /// </summary>
    public void Init(Transform character, Transform camera)
    {
        m_CharacterTargetRot = character.LocalRotation;
        m_CameraTargetRot = camera.LocalRotation;
        m_HandTargetRot = m_CameraTargetRot;
    }

    public void SetSensitivity(float value)
    {
        XSensitivity = value;
        YSensitivity = value;
    }

    /// <summary>Restores saved targets; each array holds x, y, z, w.</summary>
    public void SetRotation(float[] X, float[] Y)
    {
        // Both arrays must be usable, or neither target changes; the transforms themselves follow
        // only at the next LookRotation.
        if (X is not { Length: >= 4 } || Y is not { Length: >= 4 })
        {
            return;
        }

        m_CharacterTargetRot = new Quaternion(X[0], X[1], X[2], X[3]);
        m_CameraTargetRot = new Quaternion(Y[0], Y[1], Y[2], Y[3]);
        m_HandTargetRot = m_CameraTargetRot;
    }

    public void LookRotation(Transform character, Transform camera, Transform? hand, bool inOcean)
    {
        yRot = _lookAxis.X * YSensitivity;
        xRot = _lookAxis.Y * XSensitivity;

        m_CharacterTargetRot *= Rotation.Euler(0f, yRot, 0f);
        m_CameraTargetRot *= Rotation.Euler(-xRot, 0f, 0f);
        m_HandTargetRot = m_CameraTargetRot;

        if (clampVerticalRotation)
        {
            m_CameraTargetRot = ClampRotationAroundXAxis(m_CameraTargetRot, cameraMinimumX, cameraMaximumX);
            m_HandTargetRot = ClampRotationAroundXAxis(m_HandTargetRot, handMinimumX, handMaximumX);
        }

        float t = smoothTime * Time.DeltaTime;
        if (smooth)
        {
            character.LocalRotation = Rotation.Slerp(character.LocalRotation, m_CharacterTargetRot, t);
            camera.LocalRotation = Rotation.Slerp(camera.LocalRotation, m_CameraTargetRot, t);
        }
        else
        {
            character.LocalRotation = m_CharacterTargetRot;
            camera.LocalRotation = m_CameraTargetRot;
        }

        if (hand != null)
        {
            Quaternion h = hand.LocalRotation;
            if (inOcean)
            {
                hand.LocalRotation = new Quaternion(0f, h.Y, h.Z, h.W);
            }
            else
            {
                Quaternion r = smooth ? Rotation.Slerp(h, m_HandTargetRot, t) : m_HandTargetRot;
                hand.LocalRotation = new Quaternion(r.X, h.Y, h.Z, h.W);
            }
        }

        if (lockCursor)
        {
            UpdateCursorLock();
        }
    }

    /// <summary>Pitch of a rotation about x only, clamped to [min, max] degrees.</summary>
    public static Quaternion ClampRotationAroundXAxis(Quaternion q, float min, float max)
    {
        // A half turn has no finite tangent, so it is returned unclamped rather than divided by
        // zero.
        if (q.W == 0f)
        {
            return q;
        }

        // Dividing by w leaves x as the tangent of half the pitch. For 100 degrees x is 1.19, the
        // angle clamps to 90, x becomes 1, and normalizing gives x = w = 0.707.
        q.X /= q.W;
        q.Y /= q.W;
        q.Z /= q.W;
        q.W = 1f;
        float angle = 2f * Mathf.Rad2Deg * MathF.Atan(q.X);
        angle = Mathf.Clamp(angle, min, max);
        q.X = MathF.Tan(0.5f * Mathf.Deg2Rad * angle);
        return Quaternion.Normalize(q);
    }

    // The game screen captures and frees the cursor (menus, inventory); the look only follows it.
    private void UpdateCursorLock() => m_cursorIsLocked = Input.CursorLocked;
}
