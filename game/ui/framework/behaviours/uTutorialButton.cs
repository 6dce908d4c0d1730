using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>Marks a screen button that an out-game tutorial step may point at, by its button type.</summary>
public sealed class uTutorialButton : Component
{
    private eTutoBTNInfo buttonType_;

    public eTutoBTNInfo ButtonType_ => buttonType_;

    public void SetButtonType(eTutoBTNInfo type) => buttonType_ = type;

    /// <summary>
    /// The part of a marked group the guide mark stands on (a list marks its row that matters); none: the
    /// button itself. The screen sets it when it fills the group.
    /// </summary>
    public Transform? GuideAt_ { get; set; }

    /// <summary>Puts the mark on a screen's button object.</summary>
    public static uTutorialButton Mark(GameObject button, eTutoBTNInfo type)
    {
        var mark = button.GetComponent<uTutorialButton>() ?? button.AddComponent<uTutorialButton>();
        mark.SetButtonType(type);
        return mark;
    }
}
