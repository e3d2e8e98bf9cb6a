using Driftwood.Platform;

/// <summary>A window that tells the player what happened to a file and stays until they close it.</summary>
public class SaveNotice : Component
{
    public TranslationList? Text { get; set; }

    /// <summary>The English text now showing, or null while the window is closed.</summary>
    public string? Showing => GameObject.ActiveSelf ? Text?.Eng : null;

    public void Show(string eng, string rus)
    {
        if (Text != null)
        {
            // A second problem while the first is still up is added below it, not lost.
            if (GameObject.ActiveSelf && Text.Eng.Length > 0 && Text.Eng != eng)
            {
                eng = Text.Eng + "\n\n" + eng;
                rus = Text.Rus + "\n\n" + rus;
            }

            Text.SetText(eng, rus);
            Text.SetLanguage(GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG);
        }

        GameObject.Transform.SetAsLastSibling();
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);
}
