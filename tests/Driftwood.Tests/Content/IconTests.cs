/*
 * Checks the icons that stand for catalogue items, addressed by category and item number. Icons
 * turns an address into a model name, IconRenderer draws that model, and the finished texture is
 * cached. The tests compare cached pictures with fresh drawings, look at how well the model fills
 * the picture, and write a sheet of the models to disk.
 */
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Content;

public class IconTests
{
    public static TheoryData<int, int> CatalogueAddresses()
    {
        var data = new TheoryData<int, int>();
        (int Category, int Count)[] catalogue = [(0, 3), (1, 5), (2, 4), (3, 1), (4, 5), (5, 13), (7, 2)];
        // Item numbers run from 0 to Count - 1, so (2, 4) yields [2, 0] to [2, 3]. Category 6 has
        // no entry, and the rows add up to 33 addresses.
        foreach ((int cat, int count) in catalogue)
        {
            for (int i = 0; i < count; i++)
            {
                data.Add(cat, i);
            }
        }

        return data;
    }

    [Fact]
    public void Icons_drawn_side_by_side_ahead_of_need_are_the_pictures_drawn_one_at_a_time()
    {
        // The warm-up has to come before the Icons.Get calls below, or they could fill the cache
        // themselves.
        ContentWarmUp.Run();

        foreach ((int category, int item) in Icons.Addresses)
        {
            string model = Icons.ModelFor(category, item);
            Color32[] alone = IconRenderer.RenderPixels(Models.Get(model), Icons.ViewOf(model), Icons.Size);
            // The comparison is exact, so a single differing pixel fails: drawing order must not
            // affect the result.
            Assert.True(alone.AsSpan().SequenceEqual(Icons.Get(category, item).Pixels), $"the icon of {model} differs");
        }
    }

    [Theory]
    [MemberData(nameof(CatalogueAddresses))]
    public void Every_catalogue_entry_has_a_clear_icon_of_its_own_model(int category, int item)
    {
        Texture icon = Icons.Get(category, item);

        Assert.Equal(Icons.Size, icon.Width);
        Assert.Equal(Icons.Size, icon.Height);
        Assert.NotEqual("unknown", Icons.ModelFor(category, item));
        Assert.True(Models.Has(Icons.ModelFor(category, item)));

        int s = icon.Width;
        // These are the four corners of the row-by-row pixel array; a model touching one would be
        // cropped or badly framed.
        foreach (int i in new[] { 0, s - 1, (s - 1) * s, (s * s) - 1 })
        {
            Assert.Equal(0, icon.Pixels[i].A);
        }

        // The model fills a good part of the picture, including somewhere near the middle.
        int opaque = icon.Pixels.Count(p => p.A > 200);
        Assert.True(opaque > s * s / 20, $"icon [{category}, {item}] covers only {opaque} pixels");
        bool centre = false;
        // One pixel of alpha 200 or more in the 16 by 16 middle block is enough, so models with a
        // hole at the exact centre still pass.
        for (int y = (s / 2) - 8; y < (s / 2) + 8 && !centre; y++)
        {
            for (int x = (s / 2) - 8; x < (s / 2) + 8; x++)
            {
                centre |= icon.Pixels[(y * s) + x].A >= 200;
            }
        }

        Assert.True(centre, $"icon [{category}, {item}] is empty in the middle");
    }

    [Fact]
    public void Icons_are_cached_and_unknown_addresses_still_get_a_picture()
    {
        Assert.Same(Icons.Get(1, 0), Icons.Get(1, 0));
        // Address [1, 0] and the model name "hook" must lead to one cached texture, not two equal
        // ones.
        Assert.Same(Icons.Get(1, 0), Icons.ForModel("hook"));
        Texture unknown = Icons.Get(9, 9);
        Assert.Contains(unknown.Pixels, p => p.A == 255);
        Assert.NotSame(Icons.Get(7, 0), Icons.Get(7, 1));
    }

    [Fact]
    public void Contact_sheet_of_every_model_is_written_as_a_png()
    {
        string path = Path.Combine(Path.GetTempPath(), "driftwood-icon-sheet.png");
        // Ordinal sorting keeps the sheet's order the same under any culture.
        var names = Models.Names.OrderBy(n => n, StringComparer.Ordinal).ToList();
        IconSheet.Save(path, names);

        byte[] png = File.ReadAllBytes(path);
        // The eight bytes every PNG file starts with.
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        Assert.True(png.Length > 1000);
        Assert.Equal(Color32.Clear, Icons.ForModel("shark").Pixels[0]);
    }
}
