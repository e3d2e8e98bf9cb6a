/*
 * Turns the raft's pieces into records and rebuilds them from those records. Saving refills
 * `_buildingBlockSaveDatas` in the order of `RaftComponents`; loading recentres the raft, calls
 * `CleanList`, then looks up a template for each record and hands it to `AddPiece`. Poses are
 * local to the raft, so they hold wherever it has drifted. A record without a template is logged
 * and skipped, and the others still load.
 */
using System.Numerics;
using Driftwood.Platform;

/// <summary>The raft's pieces, each by its catalogue address, so new templates need nothing here.</summary>
public partial class SaveData
{
    public void SaveObjectBuildingBlockData(Raft raft)
    {
        _buildingBlockSaveDatas.Clear();
        List<GameObject> pieces = raft.RaftComponents;
        for (int i = 0; i < pieces.Count; i++)
        {
            GameObject piece = pieces[i];
            var e = new BuildingBlockSaveData();
            Vector3 p = piece.Transform.LocalPosition;
            Quaternion r = piece.Transform.LocalRotation;
            e.Position[0] = p.X;
            e.Position[1] = p.Y;
            e.Position[2] = p.Z;
            // Stored as X, Y, Z, W, the order in which the load rebuilds the quaternion.
            Write(e.Rotation, r);
            if (piece.GetComponent<BuildingBlock>() is { } block)
            {
                e.ObjectAddress = block.ObjectAddress;
                e.AlternativeObject = block.AlternativeObject ? 1 : 0;
                e.InteriorObject = block.InteriorObject ? 1 : 0;
            }

            // Only devices carry a job; the walk down their few children costs nothing on a raft of blocks.
            if (e.InteriorObject == 1 && piece.GetComponentInChildren<ISavedDevice>() is { } device)
            {
                e.DeviceStatus = device.SavedStatus;
                e.DeviceTimeLeft = device.TimeLeft;
            }

            _buildingBlockSaveDatas.Add(e);
        }
    }

    public void LoadObjectBuildingBlockData(Raft raft)
    {
        Vector3 at = raft.Transform.Position;
        // Only the height survives: a raft at (40, 0.3, -12) goes to (0, 0.3, 0).
        raft.Transform.Position = new Vector3(0f, at.Y, 0f);
        raft.CleanList();

        ObjectsManager? om = ObjectsManager.Instance;
        foreach (BuildingBlockSaveData e in _buildingBlockSaveDatas)
        {
            GameObject? template = om == null ? null : Template(om, e);
            if (template == null)
            {
                Log.Warning($"Raft: no template for piece {e.ObjectAddress} (interior {e.InteriorObject}, alternative {e.AlternativeObject}); it is left out.");
                continue;
            }

            GameObject piece = raft.AddPiece(template, e.ObjectAddress);
            piece.Transform.LocalPosition = new Vector3(e.Position[0], e.Position[1], e.Position[2]);
            piece.Transform.LocalRotation = new Quaternion(e.Rotation[0], e.Rotation[1], e.Rotation[2], e.Rotation[3]);
            if (piece.GetComponent<BuildingBlock>() is { } block)
            {
                // The record can only raise these flags: one the new piece already has stays set
                // when the record says 0.
                block.AlternativeObject |= e.AlternativeObject == 1;
                block.InteriorObject |= e.InteriorObject == 1;
            }

            // Comes after the pose and flags are set; status 0 leaves a device as it was created.
            if (e.DeviceStatus != 0)
            {
                piece.GetComponentInChildren<ISavedDevice>()?.Resume(e.DeviceStatus, e.DeviceTimeLeft);
            }
        }
    }

    /// <summary>The template a record names, or none when the running catalogue has none there.</summary>
    internal static GameObject? Template(ObjectsManager om, BuildingBlockSaveData e)
    {
        // The address indexes one of two lists: 4 with `InteriorObject` 1 reads
        // `interiorDataPoint[4]`, otherwise `buildingBlocksDataPoint[4]`. `AlternativeObject`
        // matters only for the second list.
        int i = e.ObjectAddress;
        if (e.InteriorObject == 1)
        {
            return i >= 0 && i < om.interiorDataPoint.Count ? om.interiorDataPoint[i].SceneObject : null;
        }

        if (i < 0 || i >= om.buildingBlocksDataPoint.Count)
        {
            return null;
        }

        BuildingBlocksDataPoint b = om.buildingBlocksDataPoint[i];
        return e.AlternativeObject == 1 ? b.SceneObject2 : b.SceneObject;
    }
}
