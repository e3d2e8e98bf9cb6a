/*
 * Checks that the switch rows of the main menu's settings and of the in-game menu place OFF to the
 * left of ON. Each row is searched for by name from the panel's root, and the anchored X positions
 * of its two choices are compared.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

public class SettingsRowTests
{
    [Theory]
    [InlineData("VSync")]
    [InlineData("InvertY")]
    [InlineData("Tutorial")]
    public void Every_switch_row_of_both_settings_panels_reads_off_then_on(string name)
    {
        var f = new FlowHost();
        Transform game = f.Game.Flow.DesktopControls.GameMenu!.Transform;
        foreach (Transform panel in new[] { f.Game.Ui.MenuScreen.Transform.Find("Settings")!, game })
        {
            Transform row = Find(panel, name) ?? throw new InvalidOperationException($"No {name} row");
            float off = row.Find("Off")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X;
            float on = row.Find("On")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X;
            Assert.True(off < on, $"{name}: OFF at {off}, ON at {on}");
        }
    }

    private static Transform? Find(Transform root, string name)
    {
        // A name alone is not enough: an object without an Off child is passed over and its
        // children are searched next, depth first. Null comes back when nothing fits, and the
        // caller turns that into an exception.
        if (root.GameObject.Name == name && root.Find("Off") != null)
        {
            return root;
        }

        foreach (Transform child in root.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
