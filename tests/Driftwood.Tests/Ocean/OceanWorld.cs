using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Ocean;

/// <summary>The real game scene, headless, in a new game: the hook in slot 0, the player on the raft.</summary>
internal sealed class OceanWorld : GameWorld
{
    private OceanWorld(float frameTime)
        : base(frameTime)
    {
    }

    public Transform Raft => Game.Building.Raft.Transform;

    /// <summary>A new game; with <paramref name="debris"/> false the spawner places no debris (chests still come).</summary>
    public static OceanWorld NewGame(bool debris = true, float frameTime = 1f / 30f)
    {
        var world = new OceanWorld(frameTime);
        world.StartPlaying(debris);
        return world;
    }

    /// <summary>A copy of ocean catalogue entry <paramref name="entry"/> floating at a world position, as the spawner makes them.</summary>
    public OceanObject Float(int entry, Vector3 at)
    {
        GameObject copy = GameObject.Instantiate(Om.oceanObjectsDataPoint[entry].SceneObject!, at, Quaternion.Identity);
        copy.Transform.SetParent(Game.Ocean.OceanObjectsParent, true);
        return copy.GetComponent<OceanObject>()!;
    }

    /// <summary>A world position at sea level, given relative to the raft's centre.</summary>
    public Vector3 BesideRaft(float x, float z) => Raft.Position + new Vector3(x, WaterVolume.SurfaceHeight, z);

    /// <summary>The pop-up rows now shown, top first, as "name +N".</summary>
    public List<string> PopUps()
    {
        var rows = new List<string>();
        foreach (InformationsWindow w in Gwm.InformationsWindows)
        {
            if (w.GameObject.ActiveInHierarchy)
            {
                rows.Add(w.NameLabel!.Value + " " + w.Amount!.Value);
            }
        }

        return rows;
    }

    /// <summary>Live floating objects under the ocean's parent.</summary>
    public List<OceanObject> Floating()
    {
        var list = new List<OceanObject>();
        foreach (Transform child in Game.Ocean.OceanObjectsParent.Children)
        {
            if (child.GameObject.GetComponent<OceanObject>() is { IsCollected: false } o && !child.GameObject.IsDestroyed)
            {
                list.Add(o);
            }
        }

        return list;
    }

    public Button ButtonNamed(string path) =>
        Game.Ui.GameScreen.Transform.Find(path)?.GameObject.GetComponent<Button>() ?? throw new InvalidOperationException($"No button at {path}");

    /// <summary>Gives a floating object a second collider on the floating layer, as a chest has.</summary>
    public OceanObject WithLid(OceanObject obj)
    {
        var extra = new GameObject("Lid", obj.Transform) { Layer = SceneLayers.FloatingObject };
        extra.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        BoxCollider lid = extra.AddComponent<BoxCollider>();
        lid.IsTrigger = true;
        lid.Size = new Vector3(0.7f, 0.1f, 0.7f);
        return obj;
    }

    public Hook Hook => Game.Ocean.Hook;

    /// <summary>Lets the player settle on the deck with the hook in hand (quick slot 1).</summary>
    public OceanWorld HookInHand()
    {
        Assert.True(RunUntil(() => Player.IsOnLand && Player.GetComponent<CharacterCapsule>()!.IsGrounded, 3f), "the player never stood on the raft");
        Host.Press(Key.Alpha1);
        Assert.True(Hook.GameObject.ActiveInHierarchy, "the hook is not in the hands");
        return this;
    }

    /// <summary>Turns the view: yaw about the vertical, pitch below the horizon (negative looks up).</summary>
    public void Look(float yaw, float pitch)
    {
        Quaternion body = Rotation.Euler(0f, yaw, 0f);
        Quaternion head = Rotation.Euler(pitch, 0f, 0f);
        Player.MouseLook.SetRotation([body.X, body.Y, body.Z, body.W], [head.X, head.Y, head.Z, head.W]);
        Host.Frames(2);
    }

    /// <summary>Aims a throw to come down on the water <paramref name="beyond"/> past a point.</summary>
    public void AimAt(Vector3 target, float beyond = 0f)
    {
        Vector3 eye = Game.Player.PlayerCamera.Transform.Position;
        Vector3 flat = new(target.X - eye.X, 0f, target.Z - eye.Z);
        float distance = flat.Length() + beyond;
        float drop = eye.Y - WaterVolume.SurfaceHeight;
        float yaw = MathF.Atan2(flat.X, flat.Z) * Mathf.Rad2Deg;

        // The flight's range grows with the angle up to about 45°; halve the interval until it lands there.
        float low = -60f, high = 45f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (low + high) / 2f;
            if (Range(mid, Hook.HookThrowForce, drop) < distance)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        Look(yaw, -(low + high) / 2f);
    }

    /// <summary>Throws and waits for the hook to land in the water.</summary>
    public void ThrowAndLand()
    {
        Click(MouseButton.Left);
        Assert.True(RunUntil(() => Hook.InWater, 4f), "the hook never landed in the water");
    }

    /// <summary>Reels in and waits for the hook to come back to the hand.</summary>
    public void ReelIn()
    {
        Click(MouseButton.Left);
        Assert.True(Hook.PullingHook || Hook.InHand, "reeling did not start");
        Assert.True(RunUntil(() => Hook.InHand, 20f), "the hook never came back");
    }

    public Button HookButton(int i) => Hook.HookActionButtons[i]!;

    public bool Shown(int hookButton) => HookButton(hookButton).GameObject.ActiveInHierarchy;

    /// <summary>Horizontal distance a throw at <paramref name="pitchUp"/> degrees covers before falling <paramref name="drop"/> below its start.</summary>
    private static float Range(float pitchUp, float speed, float drop)
    {
        float a = pitchUp * Mathf.Deg2Rad;
        float vy = speed * MathF.Sin(a), vx = speed * MathF.Cos(a);
        float g = -Driftwood.Platform.Physics.Gravity.Y;
        float t = (vy + MathF.Sqrt((vy * vy) + (2f * g * drop))) / g;
        return vx * t;
    }
}
