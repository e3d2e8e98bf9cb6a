/// <summary>
/// Mutates a valid stream the ways a damaged file looks: flipped bits, bytes overwritten,
/// a cut anywhere, a length or id turned extreme, a stretch repeated or dropped. Seeded, so a
/// failing case can be found again.
/// </summary>
internal sealed class SaveFuzzer(int seed)
{
    private static readonly int[] s_extremes = [0, -1, 1, int.MaxValue, int.MinValue, 255, 256, 65536, 1_000_000_000];
    private readonly Random _random = new(seed);

    public byte[] Mutate(byte[] valid)
    {
        byte[] b = [.. valid];
        int changes = 1 + _random.Next(4);
        for (int c = 0; c < changes && b.Length > 8; c++)
        {
            int at = _random.Next(b.Length);
            switch (_random.Next(6))
            {
                case 0:
                    b[at] ^= (byte)(1 << _random.Next(8));
                    break;
                case 1:
                    b[at] = (byte)_random.Next(256);
                    break;
                case 2:
                    return b[..at];
                case 3 when at + 4 <= b.Length:
                    BitConverter.TryWriteBytes(b.AsSpan(at, 4), s_extremes[_random.Next(s_extremes.Length)]);
                    break;
                case 4:
                    {
                        int length = Math.Min(1 + _random.Next(32), b.Length - at);
                        b = [.. b[..(at + length)], .. b[at..]];
                        break;
                    }

                default:
                    {
                        int length = Math.Min(1 + _random.Next(32), b.Length - at);
                        b = [.. b[..at], .. b[(at + length)..]];
                        break;
                    }
            }
        }

        return b;
    }
}
