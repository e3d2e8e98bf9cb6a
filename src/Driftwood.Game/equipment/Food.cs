using Driftwood.Platform;

/// <summary>
/// The hand object of an edible item. Taking a grilled fish into the hands eats one at once; the
/// raw fish is eaten only when asked (its eat button), since it is mostly carried to the grill.
/// </summary>
public class Food : Component
{
    public const int HealthPerMeal = 5;

    private int _foodNumber;
    private bool _eatWhenTaken = true;

    /// <summary>Index of this item's record in the catalogue's food list.</summary>
    public int FoodNumber
    {
        get => _foodNumber;
        set => _foodNumber = value;
    }

    public bool EatWhenTaken
    {
        get => _eatWhenTaken;
        set => _eatWhenTaken = value;
    }

    /// <summary>Eats one piece: its food value and 5 health, one off the stack, and the hands are empty again.</summary>
    public void Eat()
    {
        ObjectsManager? om = ObjectsManager.Instance;
        if (om == null || _foodNumber < 0 || _foodNumber >= om.foodDataPoint.Count || FoodStock.Owned(_foodNumber) < 1)
        {
            return;
        }

        if (GameManager.Instance is { } gm)
        {
            gm.Food += om.foodDataPoint[_foodNumber].Food;
            gm.Health += HealthPerMeal;
        }

        FoodStock.TakeOne(_foodNumber);
        AudioManager.Instance?.PlayFXSound(GetComponent<AudioClipList>()?.Clip(0));

        om.RecordActiveObject(9, 9, null);
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (_eatWhenTaken)
        {
            Eat();
        }
    }
}
