using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// The hook's catch zone, on while the hook is in the water: it collects every floating object it
/// touches, and on reaching a raft block it delivers them into the inventory.
/// </summary>
public class HookTriggerZone : Component
{
    private readonly List<int> _componentAmount = [];
    private readonly List<OceanObject> _taken = [];
    private readonly List<OceanObject> _letGo = [];
    private readonly List<COMPONENTS_FOR_CRAFT> _summary = [];
    private Hook? _hook;
    private List<OceanObject> _caughtObjects = [];

    public Hook? Hook
    {
        get => _hook;
        set => _hook = value;
    }

    public List<OceanObject> CaughtObjects
    {
        get => _caughtObjects;
        set => _caughtObjects = value ?? [];
    }

    /// <summary>The summary of what the last delivery took; amounts land in the parallel list.</summary>
    public List<COMPONENTS_FOR_CRAFT> GetComponents()
    {
        Gathering.Summarise(_taken, _summary, _componentAmount);
        return _summary;
    }

    /// <summary>
    /// Empties the zone as the hook comes back: what was delivered (or taken meanwhile by the hand
    /// or a net) leaves the ocean; anything else goes back into the sea where it hangs, to be
    /// hooked again, never lost.
    /// </summary>
    public void ClearHook()
    {
        foreach (OceanObject obj in _caughtObjects)
        {
            if (!Component.IsAlive(obj) || obj.GameObject.IsDestroyed)
            {
                continue;
            }

            if (obj.CanBeGathered)
            {
                LetGo(obj);
            }
            else
            {
                obj.Remove();
            }
        }

        _caughtObjects.Clear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == SceneLayers.FloatingObject)
        {
            Catch(other);
        }
        else if (other.Layer == SceneLayers.BuildingBlock)
        {
            Deliver();
        }
    }

    private void Catch(Collider other)
    {
        // A chest meets the zone with two colliders; it is caught once.
        if (other.GameObject.GetComponentInParent<OceanObject>() is not { CanBeGathered: true } obj || _caughtObjects.Contains(obj))
        {
            return;
        }

        Hang(obj);
    }

    /// <summary>The object stops bobbing and glides onto the hook, where it hangs until delivered or dropped.</summary>
    public void Hang(OceanObject obj)
    {
        obj.GetComponent<WaterBob>()?.ChangePosition = false;
        obj.FloatParent = obj.Transform.Parent;
        obj.Transform.SetParent(Transform, true);
        obj.GoToZero = true;
        obj.GetComponent<BoxCollider>()?.Enabled = false;
        _caughtObjects.Add(obj);
    }

    private void Deliver()
    {
        if (_caughtObjects.Count > 0)
        {
            _taken.Clear();
            _letGo.Clear();
            foreach (OceanObject obj in _caughtObjects)
            {
                if (!Component.IsAlive(obj) || !obj.CanBeGathered)
                {
                    continue;
                }

                if (Gathering.Grant(obj))
                {
                    _taken.Add(obj);
                }
                else
                {
                    _letGo.Add(obj);
                }
            }

            // What there is no room for goes back into the sea beside the raft rather than being lost.
            bool full = _letGo.Count > 0;
            foreach (OceanObject obj in _letGo)
            {
                _caughtObjects.Remove(obj);
                LetGo(obj);
            }

            if (full)
            {
                Gathering.SayInventoryFull();
            }

            if (_taken.Count > 0)
            {
                GameWindowsManager.Instance?.ShowInformationsWindow(GetComponents(), _componentAmount, _taken);

                _componentAmount.Clear();
                _hook?.UpdateHealth();
            }
        }

        if (_hook != null && _hook.GameObject.ActiveInHierarchy)
        {
            _hook.ReturnBackToHand();
        }
    }

    /// <summary>Puts a caught object back on the sea where it is, bobbing and free to be caught again.</summary>
    private static void LetGo(OceanObject obj)
    {
        Transform t = obj.Transform;
        t.SetParent(obj.FloatParent, true);
        Vector3 forward = t.Forward;
        t.Rotation = Rotation.Euler(0f, MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg, 0f);
        Vector3 p = t.Position;
        t.Position = new Vector3(p.X, WaterVolume.SurfaceHeight, p.Z);
        obj.GoToZero = false;
        obj.GetComponent<BoxCollider>()?.Enabled = true;
        obj.GetComponent<WaterBob>()?.FloatHere();

        // Its coins are for a hook that brings it in, not for the raft it may drift into now.
        obj.GetComponentInChildren<ChestHiddenTreasures>()?.LetGo();
    }
}
