using System.Diagnostics;

namespace Driftwood.Tests.Desktop;

/// <summary>
/// The player's download for this machine: the folder DRIFTWOOD_RELEASE_DIR names (CI builds it
/// before the tests, with the version in DRIFTWOOD_RELEASE_VERSION), or one build-release makes for
/// the tests at a version of their own, so the version shown is one the build was given rather than
/// the default.
/// </summary>
public sealed class ReleaseBuild : IDisposable
{
    private readonly string? _own;

    public ReleaseBuild()
    {
        string? given = Environment.GetEnvironmentVariable("DRIFTWOOD_RELEASE_DIR");
        if (!string.IsNullOrEmpty(given))
        {
            Folder = given;
            Version = Environment.GetEnvironmentVariable("DRIFTWOOD_RELEASE_VERSION")
                ?? throw new InvalidOperationException("DRIFTWOOD_RELEASE_DIR is set without DRIFTWOOD_RELEASE_VERSION.");
            return;
        }

        Version = "0.0.1-test";
        _own = Path.Combine(Path.GetTempPath(), "driftwood-release-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo(Path.Combine(RepositoryRoot(), "build-release"))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in (string[])["linux-x64", "--version", Version, "--out", _own])
        {
            info.ArgumentList.Add(arg);
        }

        using Process build = Process.Start(info)!;
        Task<string> output = build.StandardOutput.ReadToEndAsync();
        Task<string> errors = build.StandardError.ReadToEndAsync();
        build.WaitForExit();
        if (build.ExitCode != 0)
        {
            throw new InvalidOperationException($"build-release failed ({build.ExitCode}):\n{output.Result}\n{errors.Result}");
        }

        Folder = Path.Combine(_own, $"driftwood-{Version}-linux-x64");
    }

    public string Folder { get; }

    public string Version { get; }

    public string Archive => Folder + ".tar.gz";

    public string Executable => Path.Combine(Folder, "Driftwood");

    public void Dispose()
    {
        if (_own != null)
        {
            Directory.Delete(_own, recursive: true);
        }
    }

    /// <summary>The checkout the tests were built from: the nearest folder above them holding build-release.</summary>
    public static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "build-release")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("No build-release above " + AppContext.BaseDirectory);
    }
}
