/*
 * Checks that the "Main menu up" line is logged once, by the first frame and not by loading the
 * scene. It uses HeadlessHost directly because FlowHost's constructor already runs a frame.
 */
using Driftwood.Platform;
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests.Flow;

public class LaunchTests
{
    [Fact]
    public void The_menu_is_logged_as_up_once_its_first_frame_is_on_screen_not_when_it_is_set_up()
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string message) => lines.Add(message);
        Log.Written += Listen;
        try
        {
            var host = new HeadlessHost();
            host.Load(s => GameScene.Build(s));
            Assert.DoesNotContain(lines, l => l.StartsWith("Main menu up", StringComparison.Ordinal));

            host.Frame();
            Assert.Single(lines, l => l.StartsWith("Main menu up", StringComparison.Ordinal));
            Assert.Equal(1, Application.FramesPresented);

            host.Frames(3);
            Assert.Single(lines, l => l.StartsWith("Main menu up", StringComparison.Ordinal));
        }
        finally
        {
            // Log.Written is static, so a listener left on it would go on collecting lines from
            // later tests.
            Log.Written -= Listen;
        }
    }
}
