using Driftwood.Platform;

/// <summary>
/// A piece on the raft. The cells of other blocks that it covers are its supports: when the
/// last one goes, the block goes too, and with it whatever rested only on it.
/// </summary>
public class BuildingBlock : Component
{
    private BUILDING_BLOCKS_TYPE _buildingBlockType;
    private bool _alternativeObject;
    private bool _interiorObject;
    private int _objectAddress;
    private List<GameObject> _hiddenCells = [];
    private Raft? _raft;

    public BUILDING_BLOCKS_TYPE BuildingBlockType
    {
        get => _buildingBlockType;
        set => _buildingBlockType = value;
    }

    public bool AlternativeObject
    {
        get => _alternativeObject;
        set => _alternativeObject = value;
    }

    public bool InteriorObject
    {
        get => _interiorObject;
        set => _interiorObject = value;
    }

    /// <summary>Index into the building-block catalogue, or the interior one for devices.</summary>
    public int ObjectAddress
    {
        get => _objectAddress;
        set => _objectAddress = value;
    }

    /// <summary>The cells of other blocks this block covers.</summary>
    public List<GameObject> HiddenCells
    {
        get => _hiddenCells;
        set => _hiddenCells = value ?? [];
    }

    public Raft? Raft
    {
        get => _raft;
        set => _raft = value;
    }

    /// <summary>The block has been taken off the raft and goes at the end of the frame.</summary>
    public bool IsRemoved { get; private set; }

    /// <summary>Takes the block out of play at once; its removal follows at the end of the frame.</summary>
    public void MarkRemoved()
    {
        IsRemoved = true;
        _raft?.LeaveDeck(this);
    }

    /// <summary>The deck tile the raft counts this foundation on, once it has.</summary>
    internal (int X, int Z)? DeckTile { get; set; }

    /// <summary>Plays clip 0 of the block's clip list.</summary>
    public void PlayBirthSound() => PlayFx(0);

    /// <summary>Removes the block once nothing holds it up any more.</summary>
    public void UpdateList()
    {
        if (_hiddenCells.Count == 0)
        {
            RemoveFromRaftAndScene();
        }
    }

    /// <summary>Frees the spots the block covered and removes it; its own cells then let go of what they held.</summary>
    public void DestroyBuildBlock()
    {
        foreach (GameObject cell in _hiddenCells)
        {
            if (GameObject.IsAlive(cell) && !cell.ActiveSelf)
            {
                cell.SetActive(true);
            }
        }

        PlayFx(1);
        RemoveFromRaftAndScene();
    }

    protected override void OnDestroy() => _raft?.LeaveDeck(this);

    private void RemoveFromRaftAndScene()
    {
        MarkRemoved();
        _raft?.RaftComponents.Remove(GameObject);
        GameObject.Destroy(GameObject);
    }

    private void PlayFx(int clip) => AudioManager.Instance?.PlayFXSoundPitch(GetComponent<AudioClipList>()?.Clip(clip));
}
