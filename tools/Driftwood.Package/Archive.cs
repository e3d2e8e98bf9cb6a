using System.Formats.Tar;
using System.IO.Compression;

/// <summary>Packs a release folder as the players of its platform expect it: a zip on Windows, a gzipped tar elsewhere.</summary>
internal static class Archive
{
    public static string Pack(string folder, bool windows)
    {
        string full = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar);
        string archive = full + (windows ? ".zip" : ".tar.gz");
        File.Delete(archive);
        if (windows)
        {
            ZipFile.CreateFromDirectory(full, archive, CompressionLevel.Optimal, includeBaseDirectory: true);
            return archive;
        }

        // The tar keeps each file's mode, so the game and the entry script stay executable once unpacked.
        using FileStream file = File.Create(archive);
        using var gzip = new GZipStream(file, CompressionLevel.Optimal);
        TarFile.CreateFromDirectory(full, gzip, includeBaseDirectory: true);
        return archive;
    }
}
