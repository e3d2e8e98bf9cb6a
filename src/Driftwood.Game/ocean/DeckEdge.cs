/// <summary>
/// Floating debris meets the raft's deck at its edge and never comes onto it: a footprint that
/// would lie on a tile is put back off the deck the shortest way, and while a face across the
/// drift presses on it, it slides along that face towards its nearer end, so that debris goes
/// round the raft rather than through it. Footprints are rectangles in the raft's own frame.
/// </summary>
public static class DeckEdge
{
    /// <summary>
    /// How far off the edge debris floats beyond its own size: past the half of a wall or fence
    /// that stands out over the edge, so debris never leans on one, nor on its ghost.
    /// </summary>
    public const float Clearance = 0.08f;

    private const float Tile = BlockTemplates.Tile;

    // Put back this far past a tile's edge, so that rounding never leaves it on the tile.
    private const float Clear = 1e-3f;

    // A push never goes further than this many tiles, whatever the raft.
    private const int MaxTiles = 512;

    /// <summary>
    /// Keeps the footprint centred at (<paramref name="x"/>, <paramref name="z"/>) with half sizes
    /// <paramref name="ex"/> and <paramref name="ez"/> off the deck. <paramref name="slide"/> is the
    /// way it slides along the face it leans on (−1 or +1, 0 while it leans on none), and
    /// <paramref name="step"/> how far it may slide this time. False when the deck did not touch it.
    /// </summary>
    public static bool Keep(RaftDeck deck, ref float x, ref float z, float ex, float ez, ref int slide, float step)
    {
        if (!deck.Overlaps(x - ex, x + ex, z - ez, z + ez))
        {
            slide = 0;
            return false;
        }

        // The shortest way off, the drift's own axis first when two are as short.
        float ahead = PushOut(deck, x, z, ex, ez, 0, 1);
        float behind = PushOut(deck, x, z, ex, ez, 0, -1);
        float right = PushOut(deck, x, z, ex, ez, 1, 0);
        float left = PushOut(deck, x, z, ex, ez, -1, 0);
        float alongZ = ahead <= -behind ? ahead : behind;
        float alongX = right <= -left ? right : left;
        if (MathF.Abs(alongZ) <= MathF.Abs(alongX))
        {
            z += alongZ;

            // Leaning on a face across the drift: it slides along it, round the nearer end.
            if (slide == 0)
            {
                slide = NearerEnd(deck, x, z, ex, ez, alongZ > 0f ? -1 : 1);
            }

            // A notch's side in the way: it turns back rather than slide onto the tile.
            float slid = x + (slide * step);
            if (deck.Overlaps(slid - ex, slid + ex, z - ez, z + ez))
            {
                slide = -slide;
            }
            else
            {
                x = slid;
            }
        }
        else
        {
            x += alongX;

            // Slid into a face along the drift (a notch in the edge): it turns back the other way.
            if (slide != 0 && MathF.Sign(alongX) != slide)
            {
                slide = -slide;
            }
        }

        return true;
    }

    /// <summary>How far along one axis the footprint must move to come off every tile, or a great distance when it never does.</summary>
    private static float PushOut(RaftDeck deck, float x, float z, float ex, float ez, int dx, int dz)
    {
        float px = x, pz = z;
        for (int i = 0; i < MaxTiles; i++)
        {
            if (!deck.Overlaps(px - ex, px + ex, pz - ez, pz + ez))
            {
                return dz != 0 ? pz - z : px - x;
            }

            // The trailing side moves on to the next grid line in the push's direction.
            if (dz > 0)
            {
                pz = ((MathF.Floor((pz - ez) / Tile) + 1f) * Tile) + ez + Clear;
            }
            else if (dz < 0)
            {
                pz = ((MathF.Ceiling((pz + ez) / Tile) - 1f) * Tile) - ez - Clear;
            }
            else if (dx > 0)
            {
                px = ((MathF.Floor((px - ex) / Tile) + 1f) * Tile) + ex + Clear;
            }
            else
            {
                px = ((MathF.Ceiling((px + ex) / Tile) - 1f) * Tile) - ex - Clear;
            }
        }

        return (dz != 0 ? dz : dx) * float.MaxValue;
    }

    /// <summary>
    /// Which way along the row of tiles it leans on (the row on its <paramref name="side"/>) the
    /// footprint comes off that row sooner: −1 or +1, away from the raft's middle when both are as near.
    /// </summary>
    private static int NearerEnd(RaftDeck deck, float x, float z, float ex, float ez, int side)
    {
        int row = (int)MathF.Floor((side > 0 ? z + ez + Clear : z - ez - Clear) / Tile);
        int first = (int)MathF.Floor((x - ex) / Tile), last = (int)MathF.Ceiling((x + ex) / Tile) - 1;
        int lo = last, hi = first;
        for (int c = first; c <= last; c++)
        {
            if (deck.Covers(c, row))
            {
                lo = Math.Min(lo, c);
                hi = Math.Max(hi, c);
            }
        }

        // Past the end of the run of tiles on either side of those it touches.
        int right = hi + 1, left = lo - 1;
        for (int k = 0; k < MaxTiles && deck.Covers(right, row); k++)
        {
            right++;
        }

        for (int k = 0; k < MaxTiles && deck.Covers(left, row); k++)
        {
            left--;
        }

        float toRight = (right * Tile) - (x - ex);
        float toLeft = (x + ex) - ((left + 1) * Tile);
        if (MathF.Abs(toRight - toLeft) < Clear)
        {
            return x < 0f ? -1 : 1;
        }

        return toRight < toLeft ? 1 : -1;
    }
}
