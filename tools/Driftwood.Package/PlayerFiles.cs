/// <summary>The README a player finds beside the game: how to start it, where the saves live, the controls.</summary>
internal static class PlayerFiles
{
    /// <summary>
    /// Needs an existing folder, which the caller ensures by first finding the executable in it,
    /// and must run before the archive is packed so that the README goes in with the game. The
    /// caller sets windows when the runtime starts with "win": win-x64 gives true, linux-x64 false,
    /// and any other runtime gets the Linux wording.
    /// </summary>
    public static void Write(string folder, string version, bool windows)
    {
        string text = Readme(version, windows);

        // Notepad reads either ending today, older ones only this one.
        if (windows)
        {
            // Runs on the finished text, so the inserted platform passages are converted too. Raw
            // string literals take their line breaks from the source file, so this counts on bare
            // \n there; a source saved with \r\n would come out as \r\r\n.
            text = text.Replace("\n", "\r\n", StringComparison.Ordinal);
        }

        // Replaces a README left by an earlier run, and writes UTF-8 without a byte order mark.
        File.WriteAllText(Path.Combine(folder, "README.txt"), text);
    }

    /// <summary>
    /// The closing quotes set the margin stripped from each line, so text may be indented further
    /// than them but not less. Braces open an insertion here, so a literal one needs a second $ on
    /// the string. The blank line at the end leaves the file ending in a line break.
    /// </summary>
    private static string Readme(string version, bool windows) =>
        $"""
        DRIFTWOOD {version}

        A first-person ocean survival game. You wake on four wooden foundations drifting across an
        open ocean: hook floating debris, craft tools, extend the raft, keep health, food and water
        up by fishing, grilling and purifying sea water, and fend off a shark with a spear.
        English and Russian.

        STARTING THE GAME

        {(windows ? StartWindows : StartLinux)}

        WHERE YOUR GAME IS KEPT

        {(windows ? SavesWindows : SavesLinux)}

          save.game       your raft, inventory and stats (SAVE AND EXIT in the in-game menu)
          autosave.game   the game as it was a minute or two ago, while you play
          settings.game   language, volumes, controls, display and coins
          driftwood.log   what the latest run reported; attach it when you report a fault
          *.bak           each file as it was before its latest write

        Deleting the folder starts everything afresh.

        CONTROLS

          W A S D / arrows   move                   Space        jump
          mouse              look                   Shift        run on the raft
          left button        use what you hold      right button the hook's return, back
          E (F)              pick up, take, open    R            turn the block before placing
          Tab or I           inventory and crafting B            building window (hammer in hand)
          1-5, mouse wheel   quick-panel slots      Q            drop an item into the sea
          Shift + CRAFT      craft all you can      H            hide the interface
          Esc                in-game menu           click        capture the mouse again

        Every key can be changed in SETTINGS > CONTROLS > KEYS. A standard controller works too:
        left stick moves, right stick looks, RT uses, A jumps, X picks up, Y opens the inventory,
        the bumpers step through the quick panel, Start opens the menu; the d-pad steers every
        menu and window.

        A first game shows hints at the top of the screen as you play. The settings (in the main
        menu and the in-game menu) change the language, volumes, quality, window, interface scale
        and controls, and can turn the autosave off. The game saves itself every two minutes of
        play; if it ever stops without SAVE AND EXIT, CONTINUE takes up the autosave.

        """;

    /// <summary>
    /// Inserted as it stands at the left margin of the template, with no line break at its end; the
    /// template's blank lines set it apart. The two extra spaces before "The game needs" survive as
    /// a paragraph indent.
    /// </summary>
    private const string StartLinux = """
        Unpack the archive anywhere and run ./Driftwood in its folder (nothing is installed; no
        .NET is needed). To add the game to your desktop's menu, run ./install-desktop-entry.sh once.
          The game needs OpenGL 3.3 (any graphics driver of the last decade, or Mesa). Without a
          sound device it runs silently. For Russian text it uses a font with Cyrillic, found
          through fontconfig (DejaVu Sans, package fonts-dejavu-core on Debian and Ubuntu).
        """;

    private const string StartWindows = """
        Unzip the archive anywhere and run Driftwood.exe in its folder (nothing is installed; no
        .NET is needed). Windows may ask whether to run a program from the internet: choose
        "More info", then "Run anyway".
          The game needs OpenGL 3.3 (any graphics driver of the last decade).
        """;

    /// <summary>
    /// Ends in a colon because the template's list of files follows it. The $ is plain text, as
    /// this string is not interpolated.
    /// </summary>
    private const string SavesLinux = """
        In $XDG_DATA_HOME/driftwood, or ~/.local/share/driftwood when XDG_DATA_HOME is not set:
        """;

    /// <summary>
    /// The backslash needs no doubling in a raw string.
    /// </summary>
    private const string SavesWindows = """
        In %APPDATA%\driftwood (paste it into the Explorer's address bar):
        """;
}
