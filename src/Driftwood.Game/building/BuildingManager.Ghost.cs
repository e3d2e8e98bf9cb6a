using Driftwood.Platform;

/// <summary>The ghost on the cell under the ray, placing the real block, and taking blocks away.</summary>
public partial class BuildingManager
{
    /// <summary>The hammer's action: a copy of the chosen block where a green ghost stands, its components spent.</summary>
    public void CreateNewRaftBlock(out bool blockCreated)
    {
        blockCreated = false;
        if (!_buildingMod || !_ghostIsLive || _activeGhostObject == null || _raft == null)
        {
            return;
        }

        if (_raySystem?.HitObject?.GetComponent<Cell>() is not { } cell)
        {
            return;
        }

        bool alternative = cell.AlternativeObject;
        GhostObject? ghost = _activeGhostObject.GetComponent<GhostObject>();
        if (ghost == null || !ghost.CanBuild || !CheckForComponentsAvailability())
        {
            return;
        }

        ObjectsManager? om = ObjectsManager.Instance;
        if (om == null || (uint)_activeObjectNumber >= (uint)om.buildingBlocksDataPoint.Count)
        {
            return;
        }

        BuildingBlocksDataPoint entry = om.buildingBlocksDataPoint[_activeObjectNumber];
        GameObject? template = alternative ? entry.SceneObject2 : entry.SceneObject;
        if (template == null)
        {
            Log.Warning($"Building block {_activeObjectNumber} has no template; nothing is placed.");
            return;
        }

        // The cell stays named, so the ghost does not come back on it before the block covers it.
        _activeGhostObject.SetActive(false);
        _ghostIsLive = false;

        GameObject piece = _raft.AddPiece(template, _activeObjectNumber);
        piece.Transform.Position = _activeGhostObject.Transform.Position;
        piece.Transform.Rotation = _activeGhostObject.Transform.Rotation;
        piece.GetComponent<BuildingBlock>()?.PlayBirthSound();
        blockCreated = true;
        GameWindowsManager?.ChangeComponentAmount(5, _activeObjectNumber);
    }

    /// <summary>The axe is in hand: the ray looks for raft blocks.</summary>
    public void ActivateDestructionMode() => _raySystem?.ActiveLayer = 1 << SceneLayers.BuildingBlock;

    /// <summary>The axe's action: takes away the block under the ray.</summary>
    public void DeleteRaftBlock(out bool isDestroyed)
    {
        isDestroyed = false;
        GameObject? hit = _raySystem?.HitObject;
        if (hit == null || hit.Layer != SceneLayers.BuildingBlock)
        {
            return;
        }

        // A door's leaf or any other part of a block may carry the collider the ray met.
        BuildingBlock? block = hit.GetComponentInParent<BuildingBlock>();
        if (block == null || block.IsRemoved || block.IsDestroyed)
        {
            return;
        }

        block.DestroyBuildBlock();
        isDestroyed = true;
    }

    private void GhostBirth(GameObject hit, Cell cell)
    {
        // A ghost that stays on its cell is left alone, turned as the player turned it.
        if (hit == _activeCell)
        {
            return;
        }

        GhostDead();
        _activeCell = hit;
        ObjectsManager? om = ObjectsManager.Instance;
        if (om == null || (uint)_activeObjectNumber >= (uint)om.buildingBlocksDataPoint.Count)
        {
            return;
        }

        BuildingBlocksDataPoint entry = om.buildingBlocksDataPoint[_activeObjectNumber];
        GameObject? ghostObject = cell.AlternativeObject
            ? (entry.AlternativeSceneObject ? entry.GhostObject2 : null)
            : entry.GhostObject;
        if (ghostObject == null)
        {
            return;
        }

        ghostObject.SetActive(true);
        _ghostIsLive = true;
        GhostObject? ghost = ghostObject.GetComponent<GhostObject>();
        ghostObject.Transform.Position = hit.Transform.Position + (ghost is { DisplacedCenter: true } ? ghost.DisplacedValue : default);
        ghostObject.Transform.Rotation = hit.Transform.Rotation;
        if (ghost != null && !CheckForComponentsAvailability())
        {
            ghost.ShortageOfComponents = true;
            ghost.MakeRed();
        }

        _activeGhostObject = ghostObject;
    }

    private void GhostDead()
    {
        _activeCell = null;
        if (_activeGhostObject != null && _activeGhostObject.ActiveSelf)
        {
            _activeGhostObject.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            _activeGhostObject.GetComponent<GhostObject>()?.MakeGreen();
            _activeGhostObject.SetActive(false);
            _ghostIsLive = false;
        }

        _activeGhostObject = null;
    }
}
