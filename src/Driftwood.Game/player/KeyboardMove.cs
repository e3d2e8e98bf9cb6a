/*
 * Polls the movement keys into a vector with x right and y forward; opposite keys cancel to 0, and
 * W with D gives (1, 1), which the joystick's SetInput shortens to length 1.
 */
using System.Numerics;
using Driftwood.Platform;

/// <summary>The desktop movement keys as a stick deflection.</summary>
public static class KeyboardMove
{
    public static Vector2 Read()
    {
        float x = 0f;
        float y = 0f;
        if (Input.GetKey(Key.W) || Input.GetKey(Key.Up))
        {
            y += 1f;
        }

        if (Input.GetKey(Key.S) || Input.GetKey(Key.Down))
        {
            y -= 1f;
        }

        if (Input.GetKey(Key.D) || Input.GetKey(Key.Right))
        {
            x += 1f;
        }

        if (Input.GetKey(Key.A) || Input.GetKey(Key.Left))
        {
            x -= 1f;
        }

        return new Vector2(x, y);
    }
}
