namespace Driftwood.Tests.Ocean;

public class HookTests
{
    [Fact]
    public void A_hook_thrown_into_the_opening_scatter_brings_its_catch_into_the_inventory_and_the_pop_up()
    {
        OceanWorld w = OceanWorld.NewGame().HookInHand();

        // The nearest piece ahead, within a throw: reeling in from just beyond it drags the zone through it.
        OceanObject target = w.Floating()
            .Where(o => o.Name != "TreasureChest")
            .Select(o => (o, d: o.Transform.Position - w.Raft.Position))
            .Where(t => t.d.Z is > 5f and < 12f && MathF.Abs(t.d.X) < t.d.Z * 0.6f)
            .OrderBy(t => MathF.Abs(t.d.X))
            .Select(t => t.o)
            .First();
        w.AimAt(target.Transform.Position, beyond: 2f);
        w.ThrowAndLand();
        w.ReelIn();

        // Whatever else the zone swept up on the way, the pop-up and the inventory agree, and the target is in both.
        Assert.False(target.CanBeGathered);
        Dictionary<string, int> shown = w.PopUps().ToDictionary(r => r[..r.LastIndexOf(" +", StringComparison.Ordinal)], r => int.Parse(r[(r.LastIndexOf('+') + 1)..]));
        foreach (OceanObjectComponentsData record in target.Components)
        {
            string name = w.Om.componentsDataPoint.First(e => e.ComponentType == record.Component).ObjectName[0];
            Assert.True(shown[name] >= record.Amount, $"the pop-up shows {shown[name]} {name}");
        }

        foreach (ComponentsDataPoint e in w.Om.componentsDataPoint)
        {
            Assert.Equal(shown.GetValueOrDefault(e.ObjectName[0]), e.Amount);
        }

        Assert.Equal(100 - w.Hook.HookDamageWhenPull, w.Gwm.ItemSlotDataPoint[0].ItemHealth);
    }
}
