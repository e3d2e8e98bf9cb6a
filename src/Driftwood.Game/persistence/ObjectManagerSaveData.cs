/// <summary>The owned counts of one catalogue category, in catalogue order.</summary>
[Serializable]
public class ObjectManagerSaveData
{
    private List<int>? _numberOfObject;

    /// <summary>None until the first save fills it.</summary>
    public List<int>? NumberOfObject
    {
        get => _numberOfObject;
        set => _numberOfObject = value;
    }

    /// <summary>A fresh list of <paramref name="count"/> zeros (empty for 0 or less).</summary>
    public void AddNewObject(int count)
    {
        var list = new List<int>(Math.Max(0, count));
        for (int i = 0; i < count; i++)
        {
            list.Add(0);
        }

        _numberOfObject = list;
    }
}
