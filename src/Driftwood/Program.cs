using Driftwood.Platform.Raylib;

return DesktopHost.Run(scene => GameScene.Build(scene));
