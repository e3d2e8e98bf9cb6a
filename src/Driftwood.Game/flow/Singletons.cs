using Driftwood.Platform;

/// <summary>The one-live-instance rule the managers share.</summary>
internal static class Singletons
{
    /// <summary>
    /// Makes <paramref name="self"/> the instance unless a live one already runs in the same scene,
    /// in which case the newcomer's object is removed at once. An instance left behind by an
    /// earlier scene (a finished run) is replaced.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T self)
        where T : Component
    {
        if (instance != null && instance != self && !instance.IsDestroyed &&
            instance.GameObject.Scene == self.GameObject.Scene)
        {
            GameObject.DestroyImmediate(self.GameObject);
            return false;
        }

        instance = self;
        return true;
    }

    public static void Release<T>(ref T? instance, T self)
        where T : Component
    {
        if (instance == self)
        {
            instance = null;
        }
    }
}
