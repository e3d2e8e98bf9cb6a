using System.Globalization;
using Driftwood.Platform;

/// <summary>
/// The range of every number of one record. A number outside the range the game writes makes
/// the file damaged; where bringing it back into range loses nothing the player would miss, it
/// is brought back instead (and the log says so). One line per member.
/// </summary>
internal sealed class RecordRanges<T>
{
    private readonly List<Action<T, string>> _checks = [];

    public delegate ref int IntField(T record);

    /// <summary>A whole number the game only writes within <paramref name="min"/>…<paramref name="max"/>.</summary>
    public RecordRanges<T> Int(string what, Func<T, int> value, int min, int max)
    {
        _checks.Add((r, where) =>
        {
            int v = value(r);
            if (v < min || v > max)
            {
                throw Outside(where, what, v.ToString(CultureInfo.InvariantCulture), min.ToString(CultureInfo.InvariantCulture), max.ToString(CultureInfo.InvariantCulture));
            }
        });
        return this;
    }

    /// <summary>A number the game only writes within <paramref name="min"/>…<paramref name="max"/>; never one that is not a number.</summary>
    public RecordRanges<T> Float(string what, Func<T, float> value, float min, float max)
    {
        _checks.Add((r, where) =>
        {
            float v = value(r);
            if (!(v >= min && v <= max))
            {
                throw Outside(where, what, v.ToString(CultureInfo.InvariantCulture), min.ToString(CultureInfo.InvariantCulture), max.ToString(CultureInfo.InvariantCulture));
            }
        });
        return this;
    }

    /// <summary>Brought into <paramref name="min"/>…<paramref name="max"/>.</summary>
    public RecordRanges<T> ClampInt(string what, IntField field, int min, int max)
    {
        _checks.Add((r, where) =>
        {
            ref int v = ref field(r);
            int kept = Math.Clamp(v, min, max);
            if (kept != v)
            {
                Log.Warning($"{Where(where)}{what} {v} is outside {min}…{max}; it is read as {kept}.");
                v = kept;
            }
        });
        return this;
    }

    /// <summary>Checks every member in order; <paramref name="where"/> names the record in the message (a slot, a raft piece).</summary>
    public void Check(T record, string where = "")
    {
        foreach (Action<T, string> check in _checks)
        {
            check(record, where);
        }
    }

    private static string Where(string where) => where.Length > 0 ? where + ": " : "";

    private static SaveFileException Outside(string where, string what, string value, string min, string max) =>
        new($"{Where(where)}{what} {value} is outside {min}…{max}");
}
