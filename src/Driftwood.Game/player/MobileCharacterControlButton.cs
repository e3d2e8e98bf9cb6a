using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace FPSCharacterController;

/// <summary>The three on-screen controls the player is steered with.</summary>
[PerCopy]
public class MobileCharacterControlButton
{
    public VirtualJoystick? moveJoystick;
    public FixedTouchField? mouseAxis;
    public Button? jumpButton;
}
