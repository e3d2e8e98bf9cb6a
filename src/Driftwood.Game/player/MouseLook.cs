namespace FPSCharacterController;

/// <summary>Look rotation of the player and camera.</summary>
public class MouseLook
{
    public float XSensitivity { get; private set; } = 2f;

    public float YSensitivity { get; private set; } = 2f;

    public void SetSensitivity(float value)
    {
        XSensitivity = value;
        YSensitivity = value;
    }
}
