using Driftwood.Platform;

/// <summary>
/// The chest's coins: once the hook has touched the chest, the next raft block it meets pays
/// 3 to 10 coins. It sits on a volume of the chest's own that a catch does not switch off.
/// </summary>
public class ChestHiddenTreasures : Component
{
    public const int MinCoins = 3;
    public const int MaxCoinsExclusive = 11;

    private AudioClipList? _clipList;
    private bool _inHook;

    public AudioClipList? ClipList
    {
        get => _clipList;
        set => _clipList = value;
    }

    public bool InHook => _inHook;

    /// <summary>The hook let go of the chest: it pays nothing until a hook touches it again.</summary>
    public void LetGo() => _inHook = false;

    /// <summary>Hangs on the hook without having met it: a chest a loaded game puts back on the hook.</summary>
    public void Hooked() => _inHook = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == SceneLayers.Hook)
        {
            _inHook = true;
        }
        else if (other.Layer == SceneLayers.BuildingBlock && _inHook)
        {
            GameManager.Instance?.ChangeGoldAmount(Rng.Range(MinCoins, MaxCoinsExclusive));
            AudioManager.Instance?.PlayUISound(_clipList?.Clip(0));

            _inHook = false;
        }
    }
}
