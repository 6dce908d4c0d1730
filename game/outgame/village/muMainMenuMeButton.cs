using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The button that brings the map back to the player's figure; shown only while the figure is off screen.</summary>
public sealed class muMainMenuMeButton : Component
{
    public const string OpenAnimationName = "UI-Button-Enable-Right";
    public const string CloseAnimationName = "UI-Button-Disable-Right";

    public GameObject? body_;

    public string lastAnimationName { get; private set; } = string.Empty;

    public bool Shown => body_?.ActiveSelf ?? false;

    /// <summary>Hidden at once.</summary>
    public void Init()
    {
        lastAnimationName = CloseAnimationName;
        body_?.SetActive(false);
    }

    public void ChangeShowState(bool show) => PlayAnimation(show ? OpenAnimationName : CloseAnimationName);

    public void PlayAnimation(string name)
    {
        if (name == lastAnimationName)
        {
            return;
        }
        lastAnimationName = name;
        body_?.SetActive(name == OpenAnimationName);
    }
}
