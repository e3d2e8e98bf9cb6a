using Driftwood.Platform;

/// <summary>A switch that shows its cells while it is active and hides them while it is not.</summary>
public class HideCell : Component
{
    private GameObject[] _cells = [];

    public GameObject[] Cells
    {
        get => _cells;
        set => _cells = value ?? [];
    }

    protected override void OnEnable()
    {
        foreach (GameObject cell in _cells)
        {
            if (GameObject.IsAlive(cell) && !cell.ActiveSelf)
            {
                cell.SetActive(true);
            }
        }
    }

    protected override void OnDisable()
    {
        foreach (GameObject cell in _cells)
        {
            if (GameObject.IsAlive(cell) && cell.ActiveSelf)
            {
                cell.SetActive(false);
            }
        }
    }
}
