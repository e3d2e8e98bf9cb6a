/*
 * Checks the static Gathering helpers directly, without a hook, hand or net in play. Fits answers
 * whether an object's whole yield has room, Grant pays it out under the same condition, and
 * Summarise turns caught objects into parallel lists of components and amounts for the pop-up.
 */
using static COMPONENTS_FOR_CRAFT;

namespace Driftwood.Tests.Ocean;

/// <summary>What the hook, the hand and the nets share: whether a catch fits, and the summary its pop-ups show.</summary>
public class GatheringTests
{
    // A barrel yields planks, plastic and scrap: three stacks, none of them held yet.
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void A_catch_fits_when_the_free_slots_take_every_stack_it_needs_and_not_one_fewer(int free, bool fits)
    {
        OceanWorld w = OceanWorld.NewGame(debris: false);
        w.FillEverySlot();
        // Empties slots from the end of the list, so with free = 2 the last two are cleared and
        // the rest stay full.
        for (int n = 1; n <= free; n++)
        {
            w.Gwm.DeleteObjectFromInventory(w.Gwm.ItemSlotDataPoint.Count - n);
        }

        Assert.Equal(free, w.Gwm.EmptySlotCount());
        OceanObject barrel = w.Float(3, w.BesideRaft(6f, 6f));

        // Fits is asked first because a successful Grant uses up the slots. With two free slots
        // both answer false and the counts stay 0, so nothing is paid out in part.
        Assert.Equal(fits, Gathering.Fits(barrel));
        Assert.Equal(fits, Gathering.Grant(barrel));
        Assert.Equal(fits ? 1 : 0, w.Count(PLANK));
        Assert.Equal(fits ? 2 : 0, w.Count(SCRAP));
    }

    [Fact]
    public void The_summary_keeps_the_first_objects_records_apart_and_adds_later_ones_to_the_first_row_of_their_component()
    {
        OceanWorld w = OceanWorld.NewGame(debris: false);
        OceanObject first = w.Float(0, w.BesideRaft(6f, 6f));
        // The first object names planks twice on purpose, to tell rows kept apart from rows
        // merged.
        first.Components = [new(PLANK, 2), new(PLASTIC, 1), new(PLANK, 1)];
        OceanObject second = w.Float(0, w.BesideRaft(7f, 6f));
        second.Components = [new(PLANK, 3), new(STONE, 2), new(STONE, 1)];
        var components = new List<COMPONENTS_FOR_CRAFT>();
        var amounts = new List<int>();

        Gathering.Summarise([first], components, amounts);
        Assert.Equal([PLANK, PLASTIC, PLANK], components);
        Assert.Equal([2, 1, 1], amounts);

        // The same lists are passed again and must be refilled, not appended to. The second
        // object's 3 planks go onto the first plank row, 2 + 3 = 5, and the later plank row keeps
        // its 1. Stone has no row yet, so its first record opens one and the next joins it, 2 + 1
        // = 3.
        Gathering.Summarise([first, second], components, amounts);
        Assert.Equal([PLANK, PLASTIC, PLANK, STONE], components);
        Assert.Equal([5, 1, 1, 3], amounts);
    }
}
