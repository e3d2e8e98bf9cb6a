using System.Numerics;
using Driftwood.Platform;

/// <summary>The movement keys, and the controller's left stick while playing, as a stick deflection.</summary>
public static class KeyboardMove
{
    /// <summary>A stick leaning less than this is at rest: worn sticks never quite centre.</summary>
    public const float PadDeadZone = 0.2f;

    public static Vector2 Read()
    {
        float x = 0f;
        float y = 0f;
        if (Controls.Held(INPUT_ACTION.MOVE_FORWARD))
        {
            y += 1f;
        }

        if (Controls.Held(INPUT_ACTION.MOVE_BACK))
        {
            y -= 1f;
        }

        if (Controls.Held(INPUT_ACTION.MOVE_RIGHT))
        {
            x += 1f;
        }

        if (Controls.Held(INPUT_ACTION.MOVE_LEFT))
        {
            x -= 1f;
        }

        // With the cursor free the stick steers the interface's focus instead.
        if (x == 0f && y == 0f && Input.CursorLocked)
        {
            return Stick(Input.LeftStick);
        }

        return new Vector2(x, y);
    }

    /// <summary>A stick's lean with the dead zone taken out and the rest stretched back to the full range.</summary>
    public static Vector2 Stick(Vector2 raw)
    {
        float length = raw.Length();
        if (!(length > PadDeadZone))
        {
            return Vector2.Zero;
        }

        float scaled = MathF.Min(1f, (length - PadDeadZone) / (1f - PadDeadZone));
        return raw * (scaled / length);
    }
}
