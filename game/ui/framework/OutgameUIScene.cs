using Brimfold.Engine;

namespace Brimfold.OutGame;

// Stand-in until the screen framework is built: "OutgameUI" holds the screen manager and its covers.
public static class OutgameUIScene
{
    public const string Name = "OutgameUI";

    public static void Build() => new GameObject("OutgameUI").AddComponent<OutGameUIManager>();
}
