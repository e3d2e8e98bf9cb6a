using Driftwood.Platform.Animation;

/// <summary>Where the catalogue finds the animator of the player's hands.</summary>
internal static class HandsAnimator
{
    /// <summary>The hands' animator, once the game manager holds one.</summary>
    public static Animator? Current { get; set; }
}
