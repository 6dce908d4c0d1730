using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>"OutgameUI": the interface root with the font switcher and the screen manager, which makes its layers, fades and blockers.</summary>
public static class OutgameUIScene
{
    public const string Name = "OutgameUI";

    public static void Build()
    {
        // The puzzle scene moves and widens the camera for its board; back here figures placed among widgets are
        // scaled by the camera's view, so it must show the out-game view again.
        Camera.Position = System.Numerics.Vector3.Zero;
        Camera.OrthographicSize = Camera.DefaultOrthographicSize;
        WorldCamera.Create();
        var root = UIRoot.Create("OutgameUI").GameObject;
        root.AddComponent<FontManager>();
        root.AddComponent<OutGameUIManager>();
    }
}
