using Driftwood.Platform;

/// <summary>
/// The player's reach: floating objects inside it are listed and the pick-up button shows; the
/// button takes them all into the inventory and the pop-up lists what came in.
/// </summary>
public class OceanObjectsDetectionPoint : Component
{
    private readonly List<OceanObject> _caughtObjects = [];
    private readonly List<int> _componentAmount = [];

    // How many of each listed object's colliders are inside: a chest has two, and leaves only when both have.
    private readonly List<int> _overlaps = [];
    private readonly List<OceanObject> _taken = [];
    private readonly List<COMPONENTS_FOR_CRAFT> _summary = [];
    private GameObject? _pickUpObjectButton;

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

    protected override void Start() => ShowButton(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer != SceneLayers.FloatingObject || other.GameObject.GetComponentInParent<OceanObject>() is not { CanBeGathered: true } obj)
        {
            return;
        }

        int i = _caughtObjects.IndexOf(obj);
        if (i < 0)
        {
            _caughtObjects.Add(obj);
            _overlaps.Add(1);
        }
        else
        {
            _overlaps[i]++;
        }

        ShowButton(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Layer != SceneLayers.FloatingObject || other.GameObject.GetComponentInParent<OceanObject>() is not { } obj)
        {
            return;
        }

        int i = _caughtObjects.IndexOf(obj);
        if (i >= 0 && --_overlaps[i] <= 0)
        {
            RemoveAt(i);
        }

        ShowButton(_caughtObjects.Count > 0);
    }

    // Objects taken by the hook or a net, or cleared away, end their overlaps without a leave.
    protected override void Update()
    {
        if (_caughtObjects.Count > 0 && DropGone() && _caughtObjects.Count == 0)
        {
            ShowButton(false);
        }
    }

    /// <summary>Forgets listed objects something else has taken; true if any was forgotten.</summary>
    private bool DropGone()
    {
        bool dropped = false;
        for (int i = _caughtObjects.Count - 1; i >= 0; i--)
        {
            if (!Component.IsAlive(_caughtObjects[i]) || !_caughtObjects[i].CanBeGathered)
            {
                RemoveAt(i);
                dropped = true;
            }
        }

        return dropped;
    }

    private void RemoveAt(int i)
    {
        _caughtObjects.RemoveAt(i);
        _overlaps.RemoveAt(i);
    }

    private void ShowButton(bool show)
    {
        if (_pickUpObjectButton != null && _pickUpObjectButton.ActiveSelf != show)
        {
            _pickUpObjectButton.SetActive(show);
        }
    }
}
