/// <summary>
/// How an icon looks at its model: the model is turned by <see cref="Yaw"/> about its own up axis,
/// tilted towards the viewer by <see cref="Pitch"/>, then rolled in the picture plane by
/// <see cref="Roll"/> (degrees). <see cref="Fill"/> is the share of the picture the model spans.
/// </summary>
internal readonly record struct IconView(float Yaw, float Pitch, float Roll = 0f, float Fill = 0.86f)
{
    /// <summary>The three-quarter view from above that suits most things.</summary>
    public static readonly IconView ThreeQuarter = new(35f, 28f);

    /// <summary>A tool or stick laid diagonally, working end to the upper right.</summary>
    public static readonly IconView Diagonal = new(20f, 12f, -42f, 0.92f);

    /// <summary>Something long along X shown across the picture's diagonal.</summary>
    public static readonly IconView Lying = new(-18f, 40f, 28f, 0.9f);

    /// <summary>Walls and upright blocks: turned a little, seen slightly from above.</summary>
    public static readonly IconView Upright = new(-30f, 14f);
}
