/*
 * Checks the static Layers table: names to numbers and back, masks built from names, and which
 * pairs of layers collide. Both tests call Reset first because the table is shared with the other
 * physics tests.
 */
using Driftwood.Platform;

namespace Driftwood.Tests.Physics;

public class LayersTests
{
    [Fact]
    public void Names_masks_and_the_matrix_work_by_number_and_name()
    {
        Layers.Reset();
        Layers.SetName(4, "Water");
        Layers.SetName(25, "BuildingBlock");
        Assert.Equal(4, Layers.NameToLayer("Water"));
        Assert.Equal(-1, Layers.NameToLayer("Lava"));
        Assert.Equal("BuildingBlock", Layers.LayerToName(25));
        // The unknown name Lava adds no bit; it neither throws nor spoils the rest of the mask.
        Assert.Equal((1 << 4) | (1 << 25), Layers.GetMask("Water", "BuildingBlock", "Lava"));

        Assert.True(Layers.Collide(4, 25));
        // The pair is given in reverse to show that order does not matter.
        Layers.IgnoreLayerCollision(25, 4);
        Assert.False(Layers.Collide(4, 25));
        Assert.True(Layers.Collide(4, 4));
        Layers.IgnoreLayerCollision(4, 25, false);
        Assert.True(Layers.Collide(25, 4));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Layer_numbers_outside_the_table_meet_nothing_and_cannot_be_configured(int layer)
    {
        Layers.Reset();
        // Lookups answer harmlessly for a bad number, while the setters below throw.
        Assert.False(Layers.Collide(layer, 0));
        Assert.False(Layers.InMask(Platform.Physics.AllLayers, layer));
        Assert.Equal("", Layers.LayerToName(layer));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.SetName(layer, "x"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.IgnoreLayerCollision(layer, 0));
    }
}
