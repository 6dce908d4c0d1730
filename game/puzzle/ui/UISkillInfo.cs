using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The place on the HUD where the icons of the character's score skills gather; their parent.</summary>
public sealed class UISkillInfo : Component
{
    public static UISkillInfo Build(Transform parent, float x, float y) =>
        InGameKit.Node(parent, "UISkillInfo", x, y).AddComponent<UISkillInfo>();
}
