using System.Diagnostics;

namespace Driftwood.Tests;

/// <summary>Named pipes for the tests of files that are not files, and a guard against waiting on one for ever.</summary>
internal static class Pipes
{
    public static void Make(string path)
    {
        using Process p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
    }

    public static void Within(Action act, params string[] pipes) => Within(() =>
    {
        act();
        return true;
    }, pipes);

    /// <summary>
    /// Runs <paramref name="act"/>, failing rather than hanging when it waits on a pipe: the
    /// other end of each is then opened, which frees whoever waits on it.
    /// </summary>
    public static T Within<T>(Func<T> act, params string[] pipes)
    {
        Task<T> task = Task.Run(act);
        if (task.Wait(TimeSpan.FromSeconds(30)))
        {
            return task.Result;
        }

        foreach (string pipe in pipes)
        {
            // Opened for both ends, so it neither waits itself nor fails without a reader.
            using var other = new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite);
        }

        task.Wait();
        Assert.Fail($"it waited on a pipe: {string.Join(", ", pipes)}");
        return default!;
    }
}
