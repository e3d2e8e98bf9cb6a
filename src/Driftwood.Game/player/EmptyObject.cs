using Driftwood.Platform;
using Driftwood.Platform.Animation;

/// <summary>On the hands' "nothing held" object: showing it brings the hands out of the hook pose.</summary>
public class EmptyObject : Component
{
    private Animator? _animator;

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    protected override void OnEnable()
    {
        if (_animator == null)
        {
            return;
        }

        _animator.ResetTrigger("HookActivate");
        _animator.SetTrigger("IdleActivate");
    }
}
