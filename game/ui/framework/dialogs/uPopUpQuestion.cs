using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.OutGame;

/// <summary>
/// A two-button question that opens inside a popup and leaves it standing behind, open and as it was. The popup
/// layer keeps one current popup and hides the one a newer popup covers until that closes, which is right for a
/// popup that replaces another but wrong for a question about something the popup shows (whom a heart goes to):
/// the player would see the list vanish and come back. The question looks and answers like the two-button
/// dialog: confirm runs only the confirm action, cancel (and the host's back key) only the cancel action, each
/// after the question has closed.
/// </summary>
public sealed class uPopUpQuestion : Component
{
    private readonly AnimatorWiring _wiring = new();
    private popTwoBtnData? _data;
    private Action? _answer;
    private bool _closing;

    public Label? titleLB;
    public Label? msgLB;
    public Label? confirmLB;
    public Label? cancelLB;

    /// <summary>True from the question's opening until its closing state has played out.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The question shown now, or none.</summary>
    public popTwoBtnData? Data => _data;

    protected override void Awake() => InitWiring();

    private void InitWiring() => _wiring.Init(this, uOutGamePopUpUIAnimationBase.DefaultOpenAnimationName,
        uOutGamePopUpUIAnimationBase.DefaultCloseAnimationName, OnAnimationEnd);

    /// <summary>Shows the question with the texts and actions of <paramref name="data"/>, replacing one still open (without its actions).</summary>
    public void Ask(popTwoBtnData data)
    {
        _data = data;
        _answer = null;
        _closing = false;
        IsOpen = true;
        SetText(titleLB, data._title);
        SetText(msgLB, data._message);
        SetText(confirmLB, data._confirmBtnText);
        SetText(cancelLB, data._cancelBtnText);
        GameObject.SetActive(true);
        if (_wiring.Anim == null)
        {
            InitWiring();
        }
        _wiring.Play(this, uOutGamePopUpUIAnimationBase.DefaultOpenAnimationName);
    }

    public void OnClickConfirm() => Answer(_data?._confirmDel);

    public void OnClickCancel() => Answer(_data?._cancelDel);

    /// <summary>Takes the question away at once, running neither action (its host is being reset).</summary>
    public void Dismiss()
    {
        _data = null;
        _answer = null;
        _closing = false;
        IsOpen = false;
        GameObject.SetActive(false);
    }

    private void Answer(Action? action)
    {
        if (!IsOpen || _closing)
        {
            return;
        }
        _closing = true;
        _answer = action;
        _wiring.Play(this, uOutGamePopUpUIAnimationBase.DefaultCloseAnimationName);
    }

    private void OnAnimationEnd(string name)
    {
        if (name != uOutGamePopUpUIAnimationBase.DefaultCloseAnimationName || !_closing)
        {
            return;
        }
        var answer = _answer;
        Dismiss();
        answer?.Invoke();
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
