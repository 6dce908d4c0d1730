using Brimfold.Engine;

namespace Brimfold;

/// <summary>
/// The root of a lesson panel. A lesson id carries its kind in its hundreds digit (1 an animation, 2 a strip of
/// pages) and its text id in its last three digits: 1000106 is the animation whose texts are "tuto_popup_106_*".
/// </summary>
public class UITutorialBase : Component
{
    public enum Type
    {
        NONE = 0,
        ANIMATION = 1,
        IMAGE = 2,
    }

    public int tutorialId;
    public Type type;
    public int textId;

    /// <summary>The panel's current presentation has played out.</summary>
    public bool endTutorial;

    /// <summary>The kind a lesson id names: its hundreds digit, for ids of 100 and more.</summary>
    public static Type TypeOf(int tutorial_id) => tutorial_id >= 100 ? (Type)((tutorial_id / 100) - (tutorial_id / 1000 * 10)) : Type.NONE;

    public virtual void Init()
    {
        type = TypeOf(tutorialId);
        textId = tutorialId % 1000;
        endTutorial = false;
    }
}
