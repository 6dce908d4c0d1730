using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>"OutgameUI": the interface root with the screen manager, which makes its layers, fades and blockers.</summary>
public static class OutgameUIScene
{
    public const string Name = "OutgameUI";

    public static void Build() => UIRoot.Create("OutgameUI").GameObject.AddComponent<OutGameUIManager>();
}
