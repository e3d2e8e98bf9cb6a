using System.Numerics;
using Driftwood.Platform;

/// <summary>The player: where it stands relative to the raft, whether the raft carries it, and its look.</summary>
public partial class SaveData
{
    public void SaveObjectFPSController(FPSController fPSController)
    {
        Transform player = fPSController.Transform;
        Vector3 local;
        if (player.Parent != null)
        {
            local = player.LocalPosition;
            _haveParent = 1;
        }
        else
        {
            // Where it would stand if the raft carried it: the same as parenting it for a moment.
            Transform? raft = fPSController.Raft?.Transform;
            local = raft != null ? raft.InverseTransformPoint(player.Position) : player.Position;
            _haveParent = 0;
        }

        _position[0] = local.X;
        _position[1] = local.Y;
        _position[2] = local.Z;
        Write(_rotationX, fPSController.MouseLook.M_CharacterTargetRot);
        Write(_rotationY, fPSController.MouseLook.M_CameraTargetRot);
    }

    public void LoadObjectFPSController(FPSController fPSController)
    {
        Transform player = fPSController.Transform;
        Transform? raft = fPSController.Raft?.Transform;
        player.SetParent(raft, false);
        player.LocalPosition = new Vector3(_position[0], _position[1], _position[2]);
        if (_haveParent != 1)
        {
            player.SetParent(null, true);
        }

        fPSController.MouseLook.SetRotation(_rotationX, _rotationY);
    }

    private static void Write(float[] to, Quaternion q)
    {
        to[0] = q.X;
        to[1] = q.Y;
        to[2] = q.Z;
        to[3] = q.W;
    }
}
