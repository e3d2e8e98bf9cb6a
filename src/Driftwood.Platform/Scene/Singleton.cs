namespace Driftwood.Platform;

/// <summary>The one-of-a-kind rule for managers, called from their Awake.</summary>
public static class Singleton
{
    /// <summary>
    /// Makes <paramref name="self"/> the instance, or, if a live one already exists, destroys the
    /// newcomer's object at once and returns false: the caller must then do nothing else.
    /// </summary>
    public static bool Register<T>(T self, ref T? instance)
        where T : Component
    {
        if (instance != null && instance != self && !instance.IsDestroyed)
        {
            GameObject.DestroyImmediate(self.GameObject);
            return false;
        }

        instance = self;
        return true;
    }

    /// <summary>Clears the instance when <paramref name="self"/> is it (call from OnDestroy).</summary>
    public static void Unregister<T>(T self, ref T? instance)
        where T : Component
    {
        if (instance == self)
        {
            instance = null;
        }
    }
}
