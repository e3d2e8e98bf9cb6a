/// <summary>One piece on the raft: where it stands relative to the raft and which catalogue entry it is.</summary>
[Serializable]
public class BuildingBlockSaveData
{
    private float[] _position = new float[3];
    private float[] _rotation = new float[4];
    private int _objectAddress;
    private int _interiorObjects;
    private int _alternativeObject;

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
}
