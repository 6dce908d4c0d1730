using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>"OutgameUI": the interface root with the font switcher and the screen manager, which makes its layers, fades and blockers.</summary>
public static class OutgameUIScene
{
    public const string Name = "OutgameUI";

    public static void Build()
    {
        var root = UIRoot.Create("OutgameUI").GameObject;
        root.AddComponent<FontManager>();
        root.AddComponent<OutGameUIManager>();
    }
}
