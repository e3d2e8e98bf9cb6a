using System.Text.RegularExpressions;

// Finishes a published release folder for players and packs it: the icon, the desktop entry and
// the players' README beside the game, then the archive. Called by build-release once per platform:
//   package <folder> <runtime> <version>
if (args is not ["package", string folder, string runtime, string version])
{
    Console.Error.WriteLine("usage: package <published folder> <runtime, e.g. linux-x64> <version>");
    return 2;
}

if (!Regex.IsMatch(version, "^[0-9A-Za-z][0-9A-Za-z.+-]*$"))
{
    Console.Error.WriteLine($"'{version}' is not a version (digits, letters, '.', '+' and '-').");
    return 2;
}

bool windows = runtime.StartsWith("win", StringComparison.Ordinal);
string executable = Path.Combine(folder, windows ? "Driftwood.exe" : "Driftwood");
if (!File.Exists(executable))
{
    Console.Error.WriteLine($"The build left no executable at {executable}.");
    return 1;
}

PlayerFiles.Write(folder, version, windows);
if (!windows)
{
    DesktopEntry.Write(folder, version);
}

string archive = Archive.Pack(folder, windows);
Console.WriteLine($"{archive} ({new FileInfo(archive).Length / (1024 * 1024)} MiB)");
return 0;
