using Driftwood.Platform;

/// <summary>
/// A snap cell: a small trigger where a block of its type may be attached. It absorbs coinciding
/// cells of its own kind and is taken when a block of its type covers it.
/// </summary>
public class Cell : Component
{
    private BUILDING_BLOCKS_TYPE _cellType = BUILDING_BLOCKS_TYPE.FOUNDATION;
    private bool _alternativeObject;
    private BuildingBlock? _buildingBlock;
    private static readonly List<Cell> s_none = [];

    // Made when the cell first absorbs a twin: most never do, and a raft has thousands of cells.
    private List<Cell>? _cells;
    private bool _cellOn = true;

    public BUILDING_BLOCKS_TYPE CellType => _cellType;

    public bool AlternativeObject => _alternativeObject;

    /// <summary>The cell may still absorb coinciding cells.</summary>
    public bool CellOn
    {
        get => _cellOn;
        set => _cellOn = value;
    }

    /// <summary>Cells of the same kind at the same spot that this one took over.</summary>
    internal IReadOnlyList<Cell> AbsorbedCells => _cells ?? s_none;

    /// <summary>Sets the template data of a freshly added cell.</summary>
    public void Configure(BUILDING_BLOCKS_TYPE cellType, bool alternativeObject = false)
    {
        _cellType = cellType;
        _alternativeObject = alternativeObject;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject obj = other.GameObject;

        // A block on its way out still overlaps for the rest of the frame: it takes nothing
        // and its cells absorb nothing, or the spots it just freed would be lost again.
        if (GetComponentInParent<BuildingBlock>() is { IsRemoved: true } ||
            obj.GetComponentInParent<BuildingBlock>() is { IsRemoved: true })
        {
            return;
        }

        // Of two coinciding cells, whichever hears the other first keeps the spot.
        if (obj.Layer == GameObject.Layer && _cellOn && obj.GetComponent<Cell>() is { } twin && twin != this)
        {
            (_cells ??= []).Add(twin);
            twin._cellOn = false;
            obj.SetActive(false);
        }

        // Blocks carry their colliders on the object that holds the component. The block this
        // cell belongs to is not a neighbour: it takes the cell with it when it goes.
        if (obj.GetComponent<BuildingBlock>() is { } block && !Transform.IsChildOf(obj.Transform))
        {
            _buildingBlock = block;
            if (block.BuildingBlockType == _cellType)
            {
                Take(block);
            }
        }
    }

    /// <summary>
    /// A block covers the spot: this cell and every twin it absorbed there hold it up, each for its
    /// own block. Whichever twin heard the other first, the block stands while any of them remains.
    /// </summary>
    private void Take(BuildingBlock block)
    {
        _buildingBlock = block;

        // Freed again when the block is taken away, it may absorb a twin once more.
        _cellOn = true;
        if (!block.HiddenCells.Contains(GameObject))
        {
            block.HiddenCells.Add(GameObject);
        }

        GameObject.SetActive(false);
        if (_cells is not { Count: > 0 } twins)
        {
            return;
        }

        foreach (Cell twin in twins)
        {
            if (!twin.IsDestroyed && GameObject.IsAlive(twin.GameObject) && !twin.Transform.IsChildOf(block.Transform))
            {
                twin.Take(block);
            }
        }

        twins.Clear();
    }

    protected override void OnDestroy()
    {
        BuildingBlock? block = _buildingBlock != null && !_buildingBlock.IsDestroyed && GameObject.IsAlive(_buildingBlock.GameObject)
            ? _buildingBlock
            : null;
        block?.HiddenCells.Remove(GameObject);

        // Only a free spot has absorbed twins (a covered one made them supports): one of them offers it again.
        foreach (Cell cell in _cells ?? s_none)
        {
            try
            {
                if (cell.IsDestroyed || !GameObject.IsAlive(cell.GameObject))
                {
                    continue;
                }

                cell._cellOn = true;
                cell.GameObject.SetActive(true);
            }
            catch (Exception e)
            {
                Log.Error($"Cell: could not hand the spot back to '{cell.GameObject.Name}': {e.Message}");
            }
        }

        _cells?.Clear();
        block?.UpdateList();
    }
}
