using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>Greys out "continue" when there is no saved game to continue.</summary>
public class ContinueButton : Component
{
    public GameManager? GameManager { get; set; }

    // The menu is shown afresh after every game, so this is checked then, not every frame.
    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    private void Refresh()
    {
        Button? button = GetComponent<Button>();
        if (button != null)
        {
            button.Interactable = GameManager?.SaveManager?.CheckGameSaveFile() == true;
        }
    }
}
