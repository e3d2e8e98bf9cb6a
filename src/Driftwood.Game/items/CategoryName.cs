/// <summary>The title of one craft-window tab by language.</summary>
public class CategoryName
{
    private string[] _categoryNames = new string[2];

    public string[] CategoryNames
    {
        get => _categoryNames;
        set => _categoryNames = value;
    }
}
