using Driftwood.Platform;
using Driftwood.Platform.Animation;

/// <summary>The "game saved" banner: slides down, waits, slides away and hides itself.</summary>
public class GameSavedText : Component
{
    public const string Trigger = "GetTextDown";
    private Animator? _animator;

    public void StarAnimation() => _animator?.SetTrigger(Trigger);

    /// <summary>Called by the banner's animation on its last frame.</summary>
    public void HideText() => GameObject.SetActive(false);

    protected override void Awake() => _animator = GetComponent<Animator>();
}
