/// <summary>
/// One piece on the raft: where it stands relative to the raft, which catalogue entry it is, and
/// (members added later, read as idle when absent) the job a device on it has in hand.
/// </summary>
[Serializable]
public class BuildingBlockSaveData
{
    private float[] _position = new float[3];
    private float[] _rotation = new float[4];
    private int _objectAddress;
    private int _interiorObjects;
    private int _alternativeObject;
    private int _deviceStatus;
    private float _deviceTimeLeft;

    public float[] Position
    {
        get => _position;
        set => _position = value;
    }

    /// <summary>Quaternion x, y, z, w.</summary>
    public float[] Rotation
    {
        get => _rotation;
        set => _rotation = value;
    }

    /// <summary>Index into the building-block catalogue, or the interior one when <see cref="InteriorObject"/> is 1.</summary>
    public int ObjectAddress
    {
        get => _objectAddress;
        set => _objectAddress = value;
    }

    public int AlternativeObject
    {
        get => _alternativeObject;
        set => _alternativeObject = value;
    }

    public int InteriorObject
    {
        get => _interiorObjects;
        set => _interiorObjects = value;
    }

    /// <summary>A grill's or purifier's job: 0 idle, 1 working, 2 done; 0 for every other piece.</summary>
    public int DeviceStatus
    {
        get => _deviceStatus;
        set => _deviceStatus = value;
    }

    /// <summary>Seconds left of a working device's job.</summary>
    public float DeviceTimeLeft
    {
        get => _deviceTimeLeft;
        set => _deviceTimeLeft = value;
    }
}
