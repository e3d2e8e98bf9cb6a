/*
 * Reads the single Version element from Directory.Build.props at the repository root and expects
 * the menu label to show it with a "v" in front, visible on screen, so no number is repeated here.
 */
using System.Xml.Linq;
using Driftwood.Tests.Desktop;

namespace Driftwood.Tests.Flow;

public class VersionTests
{
    [Fact]
    public void The_menu_corner_shows_the_version_set_in_the_build_properties()
    {
        string props = Path.Combine(ReleaseBuild.RepositoryRoot(), "Directory.Build.props");
        string version = XDocument.Load(props).Descendants("Version").Single().Value;

        var f = new FlowHost();

        Assert.Equal("v" + version, f.Label(f.Game.Ui.MenuScreen.GameObject, "Version/Text").Value);
        Assert.True(f.Game.Ui.MenuScreen.Transform.Find("Version")!.GameObject.ActiveInHierarchy);
    }
}
