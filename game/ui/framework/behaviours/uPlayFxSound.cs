using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>Plays an effect sound when its object is clicked.</summary>
public sealed class uPlayFxSound : Component
{
    public string fxName_ = string.Empty;
    public EventTrigger? trigger_;

    private Action? del_;

    protected override void Awake()
    {
        trigger_ ??= GetComponent<EventTrigger>();
        if (trigger_ != null)
        {
            del_ = Play;
            trigger_.OnClick.Add(del_);
        }
    }

    protected override void OnDestroy()
    {
        if (trigger_ != null && del_ != null)
        {
            trigger_.OnClick.Remove(del_);
        }
    }

    public void Play() => SoundManager.Instance?.PlayFx(fxName_, false);

    /// <summary>Makes a click on an object play an effect: the object gets the kit's event trigger when it has none.</summary>
    public static uPlayFxSound OnClickOf(GameObject go, string fxName)
    {
        if (go.GetComponent<EventTrigger>() == null)
        {
            go.AddComponent<EventTrigger>();
        }
        var sound = go.AddComponent<uPlayFxSound>();
        sound.fxName_ = fxName;
        return sound;
    }
}
