using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.DevTools;

/// <summary>Developer scenes of the client, opened with the desktop's --scene option.</summary>
public static class DevScenes
{
    public static void Register()
    {
        GameLoop.Scenes.Register(WidgetGallery.SceneName, WidgetGallery.Build);
        GameLoop.Scenes.Register(ShapingScene.SceneName, ShapingScene.Build);
        PresentationScene.Register();
    }
}
