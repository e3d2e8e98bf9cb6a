using Driftwood.Platform.Rendering;

/// <summary>
/// The Linux desktop entry: the game's icon painted from its own raft model, a .desktop file, and a
/// script that installs both for the user with the folder's real path (an entry must name the
/// program by its full path, which only the unpacked folder knows).
/// </summary>
internal static class DesktopEntry
{
    public static void Write(string folder, string version)
    {
        PngWriter.Save(Path.Combine(folder, "driftwood.png"), GameIcon.Render(256));
        File.WriteAllText(Path.Combine(folder, "driftwood.desktop"), Entry(version, "Driftwood", "driftwood.png"));

        string script = Path.Combine(folder, "install-desktop-entry.sh");
        File.WriteAllText(script, Installer(version));
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(script, File.GetUnixFileMode(script) | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        }
    }

    private static string Entry(string version, string exec, string icon) => $"""
        [Desktop Entry]
        Type=Application
        Version=1.5
        Name=Driftwood
        GenericName=Ocean survival game
        Comment=Survive on a drifting raft: hook debris, craft, build, fish and fend off a shark ({version})
        Exec={exec}
        Icon={icon}
        Terminal=false
        Categories=Game;AdventureGame;
        Keywords=raft;ocean;survival;craft;
        StartupWMClass=Driftwood

        """;

    // The path goes into the entry in quotes; a folder whose name would need escaping there is
    // refused with a word rather than written into an entry that runs something else.
    private static string Installer(string version) => """
        #!/bin/sh
        # Adds Driftwood to your desktop's menu, pointing at this folder. Run it again after moving the folder.
        set -eu
        here=$(cd "$(dirname "$0")" && pwd)
        case "$here" in
          *[!A-Za-z0-9._/+\ -]*)
            echo "Move the Driftwood folder to a path of letters, digits, spaces and . _ - + only, then run this again." >&2
            exit 1 ;;
        esac
        data=${XDG_DATA_HOME:-$HOME/.local/share}
        mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
        cp "$here/driftwood.png" "$data/icons/hicolor/256x256/apps/driftwood.png"
        sed -e "s|^Exec=.*|Exec=\"$here/Driftwood\"|" -e "s|^Icon=.*|Icon=driftwood|" \
          "$here/driftwood.desktop" > "$data/applications/driftwood.desktop"
        echo "Driftwood VERSION is now in your desktop's menu, under games."

        """.Replace("VERSION", version, StringComparison.Ordinal);
}
