using Brimfold.Engine;

namespace Brimfold.DevTools;

/// <summary>Registers the art preview scene; the desktop program calls it with the other developer scenes.</summary>
public static class DevArt
{
    public static void Register() => GameLoop.Scenes.Register(ArtPreviewScene.Name, ArtPreviewScene.Build);
}
