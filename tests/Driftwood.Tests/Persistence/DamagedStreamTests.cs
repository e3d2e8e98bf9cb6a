/*
 * Feeds the save reader streams that are broken in known ways or at random, and checks that the
 * outcome is either a readable record or a SaveFileException. The named cases and the fuzzing of
 * saves start from one valid stream, s_save, built once from SaveRecords.Rich. Faults in the bytes
 * are made by cutting, extending or renaming that stream, while faults in the content are made by
 * changing a fresh record and sending it through the real writer.
 */
namespace Driftwood.Tests.Persistence;

public class DamagedStreamTests
{
    private static readonly byte[] s_save = SaveFileWriter.Write(SaveRecords.Rich());

    /// <summary>
    /// Each name is a key into the switch of the test below, so a new case needs an entry here and
    /// an arm there.
    /// </summary>
    public static TheoryData<string> Damage => new()
    {
        "empty",
        "half",
        "no end record",
        "renamed root class",
        "settings where a save belongs",
        "junk",
        "oversized",
        "short position",
        "missing rotation",
        "three-element address",
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_stream_fails_as_a_whole_with_a_message(string damage)
    {
        // Ranges and spreads build new arrays, so s_save stays intact for the other cases. The
        // junk bytes wrap at 256: i = 7 gives 259, stored as 3. The oversized case is a complete
        // save followed by MaxFileBytes zeros, which puts it over the limit by the length of the
        // save.
        byte[] bytes = damage switch
        {
            "empty" => [],
            "half" => s_save[..(s_save.Length / 2)],
            "no end record" => s_save[..^1],
            "renamed root class" => Renamed(s_save, "SaveData", "SaveDatb"),
            "settings where a save belongs" => SaveFileWriter.Write(SaveRecords.Settings()),
            "junk" => [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37))],
            "oversized" => [.. s_save, .. new byte[SaveFileReader.MaxFileBytes]],
            "short position" => Write(d => d._position = [1f, 2f]),
            "missing rotation" => Write(d => d._rotationY = null!),
            "three-element address" => Write(d => d._inventoryData[0].ObjectAdresses = [1, 0, 0]),
            _ => throw new ArgumentException(damage),
        };

        // Assert.Throws accepts this exact exception type only, so an index or cast error leaking
        // out of the reader fails the test.
        SaveFileException e = Assert.Throws<SaveFileException>(() => SaveFileReader.ReadSave(bytes));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void Absent_lists_read_as_empty_and_an_absent_count_list_as_none()
    {
        SaveData back = SaveFileReader.ReadSave(Write(d =>
        {
            d._buildingBlockSaveDatas = null!;
            d._objectsManagerData[2].NumberOfObject = null;
        }));

        Assert.Empty(back._buildingBlockSaveDatas);
        Assert.Null(back._objectsManagerData[2].NumberOfObject);
        // The neighbour of the null entry still has its own count, so a missing list does not
        // shift the ones after it.
        Assert.Equal([1], back._objectsManagerData[3].NumberOfObject);
    }

    /// <summary>
    /// Thousands of mutated streams (flipped bytes, cuts, extreme lengths): each one either reads
    /// or fails with the reader's own error, and whatever reads passes through the checks too.
    /// </summary>
    [Fact]
    public void Mutated_streams_never_escape_as_anything_but_a_save_file_error()
    {
        ObjectsManager catalogue = SaveWorld.FirstStart().Om;
        // One fuzzer with a fixed seed serves both loops, saves first and settings second; keep
        // that order when reproducing a failure.
        var fuzz = new SaveFuzzer(seed: 1307);
        for (int i = 0; i < 4000; i++)
        {
            byte[] bytes = fuzz.Mutate(s_save);
            try
            {
                SaveCheck.Save(SaveFileReader.ReadSave(bytes), catalogue);
            }
            catch (SaveFileException)
            {
            }
        }

        byte[] settings = SaveFileWriter.Write(SaveRecords.Settings());
        for (int i = 0; i < 2000; i++)
        {
            try
            {
                SaveCheck.Settings(SaveFileReader.ReadSettings(fuzz.Mutate(settings)));
            }
            catch (SaveFileException)
            {
            }
        }
    }

    private static byte[] Write(Action<SaveData> change)
    {
        SaveData d = SaveRecords.Rich();
        change(d);
        return SaveFileWriter.Write(d);
    }

    /// <summary>
    /// Overwrites the first occurrence of a name in a copy. Both names must have the same byte
    /// length, or the bytes after the name are overwritten or part of the old name stays. A name
    /// that does not occur gives index -1, and CopyTo throws.
    /// </summary>
    private static byte[] Renamed(byte[] bytes, string from, string to)
    {
        byte[] copy = [.. bytes];
        byte[] a = System.Text.Encoding.UTF8.GetBytes(from);
        int at = copy.AsSpan().IndexOf(a);
        System.Text.Encoding.UTF8.GetBytes(to).CopyTo(copy, at);
        return copy;
    }
}
