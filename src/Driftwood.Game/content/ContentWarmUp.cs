/// <summary>
/// The slow-to-paint content — grain and water textures, every model and icon — made ahead of
/// the scene. Start-up runs it on a worker while the window opens and the scene waits for it, so
/// nothing else touches the content caches meanwhile.
/// </summary>
public static class ContentWarmUp
{
    public static void Run()
    {
        _ = Textures.Wood;
        _ = Textures.Thatch;
        _ = Textures.Metal;
        _ = WaterTextures.Main;
        _ = WaterTextures.Detail;
        Icons.WarmUp();
        foreach (string name in Models.Names)
        {
            Models.Get(name);
        }
    }
}
