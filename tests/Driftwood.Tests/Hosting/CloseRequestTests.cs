/*
 * Checks what closing the window does to a headless host. Close() tells whether the program ends,
 * and a WantsToQuit handler that returns false keeps it running. A component in the loaded scene
 * watches Input.CloseRequested, so the test also proves that game code sees the request.
 * Application.Quit() ends a held-open program although the handler still refuses.
 */
using Driftwood.Platform;
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests.Hosting;

public class CloseRequestTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Closing_the_window_ends_the_program_unless_the_game_holds_it_open(bool? gameAgrees, bool ends)
    {
        var host = new HeadlessHost();
        int asked = 0;
        bool sawClose = false;
        host.Load(_ => new GameObject("Watcher").AddComponent<CloseWatcher>().Seen = () => sawClose = true);
        if (gameAgrees is bool agree)
        {
            Application.WantsToQuit = () =>
            {
                asked++;
                return agree;
            };
        }

        host.Frame();
        Assert.False(host.Ended);

        Assert.Equal(ends, host.Close());
        Assert.True(sawClose, "the game did not see the close request during the frame");
        // Without a handler there is nothing to count; with one, a single close asks a single
        // time.
        Assert.Equal(gameAgrees == null ? 0 : 1, asked);

        // Held open: the next frames carry no close request, and the game's own quit ends it.
        host.Frames(3);
        Assert.Equal(ends, host.Ended);
        Application.Quit();
        host.Frame();
        Assert.True(host.Ended);
        // The handler is static, so one left in place would answer close requests in later tests.
        Application.WantsToQuit = null;
    }

    private sealed class CloseWatcher : Component
    {
        public Action? Seen { get; set; }

        protected internal override void Update()
        {
            if (Input.CloseRequested)
            {
                Seen?.Invoke();
            }
        }
    }
}
