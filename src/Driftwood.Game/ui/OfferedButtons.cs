using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The game screen's buttons that the world or the held item offer, gathered in the order they
/// are made while the scene is built: drawn only for a touch screen, said on a desktop by the
/// prompts beside the crosshair. The player's builder hands them to both once they exist.
/// </summary>
public sealed class OfferedButtons
{
    private readonly List<(Button Button, TranslationList? Caption, string Eng, string Rus)> _offered = [];
    private readonly List<GameObject> _touchOnly = [];

    /// <summary>Buttons offered by the world or the held item, in the order they were made.</summary>
    public IReadOnlyList<(Button Button, TranslationList? Caption, string Eng, string Rus)> Offered => _offered;

    /// <summary>Game-screen controls drawn for a touch screen only (the keys press them unseen).</summary>
    public IReadOnlyList<GameObject> TouchOnly => _touchOnly;

    /// <summary>
    /// A button the world or the held item offers: drawn only for a touch screen, said on a
    /// desktop by a prompt in these words.
    /// </summary>
    public void Offer(Button button, string eng, string rus) => _offered.Add((button, null, eng, rus));

    /// <summary>As <see cref="Offer(Button, string, string)"/>, in the words its caption shows now.</summary>
    public void Offer(Button button, TranslationList caption) => _offered.Add((button, caption, "", ""));

    /// <summary>A control of the game screen drawn only for a touch screen, with no prompt (the menu and hide buttons).</summary>
    public void ForTouchOnly(GameObject control) => _touchOnly.Add(control);
}
