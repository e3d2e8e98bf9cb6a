/*
 * Runs the game as a separate process with settings passed in environment variables, then judges
 * the result from outside. Most checks go through Screenshot, which waits for the game to exit and
 * loads the picture it saved; the allocation test reads profile lines from the log instead.
 * Average, Centroid and Share reduce a picture to a few numbers, so the asserts can tolerate small
 * drawing differences. Pixel rows count downwards from the top.
 */
namespace Driftwood.Tests.Desktop;

/// <summary>Starts the real game in a window (on Xvfb without a display) and reads back its screenshots.</summary>
public sealed class WindowTests
{
    [Fact]
    public void The_game_opens_on_the_ocean_under_a_sky()
    {
        PngImage png = Screenshot(scene: null, frames: 90);

        Assert.Equal(1280, png.Width);
        Assert.Equal(720, png.Height);
        (double r, double g, double b) sky = Average(png, 0, png.Height / 10);
        (double r, double g, double b) sea = Average(png, png.Height * 8 / 10, png.Height);
        Assert.True(sky.b > sky.r + 30 && sky.b > 150, $"the top is not a blue sky: {sky}");
        Assert.True(sea.b > sea.r + 30 && sea.g > sea.r + 20, $"the bottom is not sea-coloured: {sea}");
        // Brightness is compared between the two bands, so a picture that is blue all over does
        // not pass as sea and sky.
        Assert.True(Luma(sea) < Luma(sky), $"the sea {sea} is not darker than the sky {sky}");

        var colours = new HashSet<int>();
        double sum = 0;
        double sumSq = 0;
        for (int y = png.Height / 2; y < png.Height; y += 3)
        {
            for (int x = 0; x < png.Width; x += 3)
            {
                (byte pr, byte pg, byte pb) = png[x, y];
                // Packs the three bytes into one integer, so the set counts distinct colours: (1,
                // 2, 3) becomes 0x010203.
                colours.Add((pr << 16) | (pg << 8) | pb);
                double l = Luma((pr, pg, pb));
                sum += l;
                sumSq += l * l;
            }
        }

        int n = (png.Height / 2 / 3) * (png.Width / 3);
        // Variance is the mean of the squares minus the square of the mean. Rounding can push a
        // value near zero below it, and the square root would then be NaN, hence the Max.
        double deviation = Math.Sqrt(Math.Max(0, (sumSq / n) - ((sum / n) * (sum / n))));
        Assert.True(colours.Count > 300, $"the sea has only {colours.Count} colours");
        Assert.True(deviation > 4, $"the sea is flat: luma deviation {deviation:F1}");
    }

    [Fact]
    public void The_frame_check_scene_is_drawn_the_right_way_round_with_its_ui()
    {
        PngImage png = Screenshot(scene: "axes", frames: 5);

        (double x, double y) red = Centroid(png, p => p.R > 180 && p.G < 80 && p.B < 80);
        (double x, double y) blue = Centroid(png, p => p.B > 180 && p.R < 80 && p.G < 80);
        (double x, double y) green = Centroid(png, p => p.G > 150 && p.R < 80 && p.B < 80);
        // At a width of 1280 the red centre must lie right of 704 and the blue one left of 576. A
        // mirrored picture fails both.
        Assert.True(red.x > png.Width * 0.55, $"the +X cube is not on the right: {red}");
        Assert.True(blue.x < png.Width * 0.45, $"the -X cube is not on the left: {blue}");
        // A smaller y is higher up, so an upside-down picture fails here.
        Assert.True(green.y < red.y - 50, $"the +Y cube is not above: {green} vs {red}");

        // A quarter radial fill covers the top right quarter of its square and nothing else.
        Func<(byte R, byte G, byte B), bool> magenta = p => p.R > 180 && p.B > 180 && p.G < 60;
        // The four 60 by 60 patches lie around the square's centre with gaps of 20 pixels between
        // them, which keeps the fill's edges out. Comparing to two decimals lets a few strays
        // through: 3590 of 3600 is 0.997 and rounds to 1.00.
        Assert.Equal(1.0, Share(png, 1170, 530, 60, 60, magenta), 2);
        Assert.Equal(0.0, Share(png, 1090, 530, 60, 60, magenta), 2);
        Assert.Equal(0.0, Share(png, 1090, 610, 60, 60, magenta), 2);
        Assert.Equal(0.0, Share(png, 1170, 610, 60, 60, magenta), 2);

        // The white panel at the bottom left carries dark text.
        double white = Share(png, 50, 605, 380, 70, p => p.R > 240 && p.G > 240 && p.B > 240);
        double ink = Share(png, 50, 605, 380, 70, p => p.R < 90 && p.G < 90 && p.B < 90);
        // The two shares need not add up to one, as blended pixels at the letters' edges are
        // neither white nor ink.
        Assert.True(white > 0.6, $"the panel is not there: {white:P0} white");
        Assert.True(ink > 0.03, $"the label left no ink: {ink:P1}");
    }

    [Fact]
    public void Drawing_a_frame_of_play_allocates_nothing()
    {
        var environment = new Dictionary<string, string>
        {
            ["DRIFTWOOD_START"] = "new",
            ["DRIFTWOOD_PROFILE"] = "fps",
            ["DRIFTWOOD_EXIT_AFTER_FRAMES"] = "240",
        };
        using var game = new GameProcess(environment);
        Assert.True(game.WaitForExit(180_000), "The game did not finish its frames:\n" + game.Output);

        // The first seconds upload what comes into view; after that, a frame drawn is a frame drawn.
        string[] lines = [.. game.Log.Split('\n').Where(l => l.Contains("drawing allocated", StringComparison.Ordinal))];
        // Without this, an empty list would satisfy Assert.All. Three lines leave at least two to
        // check once the first is skipped.
        Assert.True(lines.Length >= 3, "too few profile lines:\n" + game.Log);
        Assert.All(lines[1..], l => Assert.Contains("drawing allocated 0 bytes/frame", l, StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives the matching fraction of a rectangle, from 0 to 1. The rectangle must lie inside the
    /// picture and have an area above zero.
    /// </summary>
    private static double Share(PngImage png, int x0, int y0, int w, int h, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                n += match(png[x, y]) ? 1 : 0;
            }
        }

        return n / (double)(w * h);
    }

    /// <summary>
    /// Sizes down to a single pixel must still give a clean exit and a picture of exactly that
    /// size; Screenshot checks the exit.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(240, 40)]
    public void Tiny_windows_run_the_game_and_draw(int width, int height)
    {
        PngImage png = Screenshot(scene: null, frames: 20, size: $"{width}x{height}");

        Assert.Equal((width, height), (png.Width, png.Height));
    }

    /// <summary>
    /// A null scene or size leaves its variable out, so the game uses its own default.
    /// </summary>
    private static PngImage Screenshot(string? scene, int frames, string? size = null)
    {
        var environment = new Dictionary<string, string>
        {
            ["DRIFTWOOD_SCREENSHOT"] = "shot.png",
            ["DRIFTWOOD_EXIT_AFTER_FRAMES"] = frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        if (scene != null)
        {
            environment["DRIFTWOOD_SCENE"] = scene;
        }

        if (size != null)
        {
            environment["DRIFTWOOD_WINDOW_SIZE"] = size;
        }

        using var game = new GameProcess(environment);
        string shot = Path.Combine(game.Folder, "shot.png");
        Assert.True(game.WaitForExit(180_000), "The game did not finish its frames:\n" + game.Output);
        Assert.True(game.ExitCode == 0 && File.Exists(shot), $"The game exited with {game.ExitCode} and no screenshot:\n{game.Output}");
        Assert.True(File.Exists(game.LogPath), "The log file was not written in the data folder.");
        // The picture is read into memory before the using declaration disposes of the game.
        return PngImage.Load(shot);
    }

    /// <summary>
    /// Averages rows from fromRow up to but not including toRow, taking every second column. For
    /// 720 rows the callers pass 0 to 72 and 576 to 720. An empty range would give NaN.
    /// </summary>
    private static (double R, double G, double B) Average(PngImage png, int fromRow, int toRow)
    {
        double r = 0;
        double g = 0;
        double b = 0;
        int n = 0;
        for (int y = fromRow; y < toRow; y++)
        {
            for (int x = 0; x < png.Width; x += 2)
            {
                (byte pr, byte pg, byte pb) = png[x, y];
                r += pr;
                g += pg;
                b += pb;
                n++;
            }
        }

        return (r / n, g / n, b / n);
    }

    /// <summary>
    /// Gives the mean position of the matching pixels over the whole picture, so a predicate must
    /// match little besides its cube.
    /// </summary>
    private static (double X, double Y) Centroid(PngImage png, Func<(byte R, byte G, byte B), bool> match)
    {
        double sx = 0;
        double sy = 0;
        int n = 0;
        for (int y = 0; y < png.Height; y++)
        {
            for (int x = 0; x < png.Width; x++)
            {
                if (match(png[x, y]))
                {
                    sx += x;
                    sy += y;
                    n++;
                }
            }
        }

        // Also keeps the division below away from zero.
        Assert.True(n > 100, "a coloured cube is missing from the frame-check screenshot");
        return (sx / n, sy / n);
    }

    /// <summary>
    /// The weights add up to 1, so the result stays between 0 and 255. Green counts most: pure
    /// green gives about 150, pure blue about 28.
    /// </summary>
    private static double Luma((double R, double G, double B) c) => (0.3 * c.R) + (0.59 * c.G) + (0.11 * c.B);
}
