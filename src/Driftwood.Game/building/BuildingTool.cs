using Driftwood.Platform;
using Driftwood.Platform.Animation;

/// <summary>
/// A building tool in hand (the hammer, the axe, the device placers): it wears its piece through
/// the slot the piece came from, and its strikes move the tool and the arms by the same triggers.
/// </summary>
public abstract class BuildingTool : Component
{
    private ObjectItemSlot? _objectItemSlot;
    private Animator? _animator;

    public ObjectItemSlot? ObjectItemSlot
    {
        get => _objectItemSlot;
        set => _objectItemSlot = value;
    }

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>The arms, which follow the same triggers.</summary>
    public Animator? ArmsAnimator { get; set; }

    protected override void Awake() => _objectItemSlot ??= GetComponent<ObjectItemSlot>();

    /// <summary>Wears the piece in its slot.</summary>
    protected void Wear(int damage) => _objectItemSlot?.ChangeItemHealth?.Invoke(damage);

    /// <summary>
    /// The wear a strike that changed the raft owes, paid once: at the strike's end, or when the
    /// tool is put away before it (the effect happened all the same).
    /// </summary>
    protected void SettleWear(ref bool owed, int damage)
    {
        if (owed && !GameObject.IsDestroyed)
        {
            owed = false;
            Wear(damage);
        }
    }

    protected void SetTrigger(string name)
    {
        _animator?.SetTrigger(name);
        ArmsAnimator?.SetTrigger(name);
    }

    protected void ResetTrigger(string name)
    {
        _animator?.ResetTrigger(name);
        ArmsAnimator?.ResetTrigger(name);
    }
}
