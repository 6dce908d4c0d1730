/*
 * Moves a toast between two positions with a tween and drives it as a small state machine. A show
 * call starts the opening slide, its end sets the closing time, Update starts the closing slide
 * once that time has passed, and the end of that slide reopens the gate for the next message.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The short toast of the friend popup and the ranking screen: it slides in, stays two seconds of game time and
/// slides out; a message that comes while one is on screen is dropped.
/// </summary>
public sealed class popFriendMireloAlert : Component
{
    public const string _openAnimationName = "UI-Dialog-Enable-UpDown";
    public const string _closeAnimationName = "UI-Dialog-Disable-DownUp";
    public const float SlideSeconds = 0.25f;

    public float ShowDuration = 2f;
    public Label? messageLB;
    /// <summary>
    /// Game time after which Update closes the toast; 0 means no countdown is running, as during
    /// either slide.
    /// </summary>
    public float endShowTime;
    public bool isShow;
    /// <summary>
    /// False from an accepted message until the closing slide has ended, so it outlasts isShow,
    /// which drops when that slide starts.
    /// </summary>
    public bool readyToShow = true;
    public Vector3 shownPosition_;
    public Vector3 hiddenPosition_;

    private Tween? _slide;

    public string LastMessage { get; private set; } = string.Empty;

    public void ShowAlertStringKey(string key) => ShowAlertMessage(StringLocalUtil.GetStrTable(key));

    public void ShowAlertMessage(string text)
    {
        if (!GameObject.ActiveInHierarchy || !readyToShow)
        {
            return;
        }
        isShow = true;
        readyToShow = false;
        LastMessage = text;
        if (messageLB != null)
        {
            messageLB.Text = text;
        }
        Play(_openAnimationName);
    }

    public void Hide()
    {
        Play(_closeAnimationName);
        endShowTime = 0;
        isShow = false;
    }

    /// <summary>Jumps to the hidden end and is ready for the next message.</summary>
    public void InitPos()
    {
        _slide?.Kill();
        _slide = null;
        Transform.LocalPosition = hiddenPosition_;
        isShow = false;
        endShowTime = 0;
        // Without this, a toast cut off in mid-slide by OnDisable would leave the gate shut and
        // later messages would be dropped.
        readyToShow = true;
    }

    private void Play(string state)
    {
        // Ends the running slide first, so that two tweens never pull at the same position.
        _slide?.Kill();
        var open = state == _openAnimationName;
        _slide = Tweens.To(() => Transform.LocalPosition, p => Transform.LocalPosition = p, open ? shownPosition_ : hiddenPosition_, SlideSeconds)
            .OnComplete(() => AnimationEndCallback(state));
    }

    public void AnimationEndCallback(string state)
    {
        _slide = null;
        if (state == _openAnimationName)
        {
            // Counting starts at the end of the slide: opened fully at 10.25 with a ShowDuration
            // of 2, it closes after 12.25.
            endShowTime = GameTime.Time + ShowDuration;
        }
        else
        {
            readyToShow = true;
        }
    }

    protected override void Update()
    {
        if (isShow && endShowTime > 0 && GameTime.Time > endShowTime)
        {
            Play(_closeAnimationName);
            isShow = false;
            endShowTime = 0;
        }
    }

    protected override void OnDisable() => InitPos();
}
