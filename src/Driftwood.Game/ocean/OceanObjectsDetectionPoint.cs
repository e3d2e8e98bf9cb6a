using Driftwood.Platform;

/// <summary>
/// The player's reach: floating objects inside it are listed and the pick-up button shows; the
/// button takes them all into the inventory and the pop-up lists what came in. Reach follows
/// where each object's colliders are: one switched off (a catch) or removed ends its overlap
/// without a leave, so the standing overlaps are checked every frame something is listed.
/// </summary>
public class OceanObjectsDetectionPoint : Component
{
    private readonly List<OceanObject> _caughtObjects = [];
    private readonly List<int> _componentAmount = [];

    // Each collider inside, with the object it belongs to: a chest has two, and leaves only when
    // both have; a collider that comes in again is the same one, never counted twice.
    private readonly List<Collider> _inside = [];
    private readonly List<OceanObject> _insideOwners = [];
    private readonly List<OceanObject> _taken = [];
    private readonly List<COMPONENTS_FOR_CRAFT> _summary = [];
    private GameObject? _pickUpObjectButton;
    private Collider? _volume;

    public GameObject? PickUpObjectButton
    {
        get => _pickUpObjectButton;
        set => _pickUpObjectButton = value;
    }

    /// <summary>The objects within reach, in order of arrival.</summary>
    public IReadOnlyList<OceanObject> CaughtObjects => _caughtObjects;

    /// <summary>Takes every object within reach that the inventory has room for.</summary>
    public void PickUpObject()
    {
        DropGone();
        if (_caughtObjects.Count == 0)
        {
            ShowButton(false);
            return;
        }

        _taken.Clear();
        bool full = false;
        for (int i = 0; i < _caughtObjects.Count; i++)
        {
            OceanObject obj = _caughtObjects[i];
            if (Gathering.Grant(obj))
            {
                obj.Remove();
                _taken.Add(obj);
            }
            else
            {
                full = true;
            }
        }

        if (_taken.Count > 0)
        {
            GameWindowsManager.Instance?.ShowInformationsWindow(GetComponents(), _componentAmount, _taken);
            _componentAmount.Clear();
        }

        if (full)
        {
            Gathering.SayInventoryFull();
        }

        // What did not fit is still within reach, and stays listed.
        DropGone();
        ShowButton(_caughtObjects.Count > 0);
    }

    /// <summary>The summary of what the last pick-up took; amounts land in the parallel list.</summary>
    public List<COMPONENTS_FOR_CRAFT> GetComponents()
    {
        Gathering.Summarise(_taken, _summary, _componentAmount);
        return _summary;
    }

    protected override void Start()
    {
        _volume = GetComponent<Collider>();
        ShowButton(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer != SceneLayers.FloatingObject || other.GameObject.GetComponentInParent<OceanObject>() is not { CanBeGathered: true } obj)
        {
            return;
        }

        if (!_inside.Contains(other))
        {
            _inside.Add(other);
            _insideOwners.Add(obj);
        }

        if (!_caughtObjects.Contains(obj))
        {
            _caughtObjects.Add(obj);
        }

        ShowButton(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        int i = _inside.IndexOf(other);
        if (i >= 0)
        {
            LeaveAt(i);
        }

        ShowButton(_caughtObjects.Count > 0);
    }

    // Objects taken by the hook or a net, cleared away, or switched off by a catch end their
    // overlaps without a leave.
    protected override void Update()
    {
        if (_caughtObjects.Count > 0 && DropGone() && _caughtObjects.Count == 0)
        {
            ShowButton(false);
        }
    }

    /// <summary>Forgets listed objects something else has taken, or whose every overlap has ended; true if any was forgotten.</summary>
    private bool DropGone()
    {
        bool dropped = false;
        for (int i = _inside.Count - 1; i >= 0; i--)
        {
            if (!StillInside(_inside[i]))
            {
                LeaveAt(i);
                dropped = true;
            }
        }

        for (int i = _caughtObjects.Count - 1; i >= 0; i--)
        {
            OceanObject obj = _caughtObjects[i];
            if (!Component.IsAlive(obj) || !obj.CanBeGathered)
            {
                Forget(obj);
                dropped = true;
            }
        }

        return dropped;
    }

    private bool StillInside(Collider c)
    {
        if (!Component.IsAlive(c) || !c.IsActiveAndEnabled)
        {
            return false;
        }

        return _volume == null || Physics.AreTouching(_volume, c);
    }

    /// <summary>A collider is out; its object leaves the list once none of its colliders is in.</summary>
    private void LeaveAt(int i)
    {
        OceanObject owner = _insideOwners[i];
        _inside.RemoveAt(i);
        _insideOwners.RemoveAt(i);
        if (!_insideOwners.Contains(owner))
        {
            _caughtObjects.Remove(owner);
        }
    }

    private void Forget(OceanObject obj)
    {
        _caughtObjects.Remove(obj);
        for (int i = _insideOwners.Count - 1; i >= 0; i--)
        {
            if (_insideOwners[i] == obj)
            {
                _inside.RemoveAt(i);
                _insideOwners.RemoveAt(i);
            }
        }
    }

    private void ShowButton(bool show)
    {
        if (_pickUpObjectButton != null && _pickUpObjectButton.ActiveSelf != show)
        {
            _pickUpObjectButton.SetActive(show);
        }
    }
}
