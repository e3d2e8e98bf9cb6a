/// <summary>Health, food and water.</summary>
public partial class SaveData
{
    public void SaveObjectGameManager(GameManager gameManager)
    {
        _health = gameManager.Health;
        _food = gameManager.Food;
        _water = gameManager.Water;
    }

    /// <summary>Through the setters, so the bars follow; a loaded game never starts dead.</summary>
    public void LoadObjectGameManager(GameManager gameManager)
    {
        gameManager.Health = Math.Clamp(_health, 0, 100);
        gameManager.Food = _food;
        gameManager.Water = _water;
    }
}
