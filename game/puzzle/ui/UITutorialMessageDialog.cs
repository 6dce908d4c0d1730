using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>
/// The boss tutorial's last word: its text types out one character at a time; a press during typing shows it
/// whole, a press on the whole text leaves for the map. The back key does the same as the button, since the
/// tutorial offers no other way on.
/// </summary>
public sealed class UITutorialMessageDialog : UIDialogBase
{
    /// <summary>The diagnostic that tells the server a player finished the boss tutorial.</summary>
    public const string EndDiagnostic = "Stage0_end";

    public Label? messageLabel;
    public float messageDelayTime = 0.04f;

    private string _message = "";
    private int _messageCursor;
    private float _messageTime;
    private bool _isMessageAnimation;

    /// <summary>Set once the dialog has sent the player to the map; a second press does nothing more.</summary>
    public bool isLeaving { get; private set; }

    public bool isMessageAnimation => _isMessageAnimation;

    public static UITutorialMessageDialog Build(Transform parent)
    {
        var go = new GameObject("UITutorialMessageDialog", parent, active: false);
        var dialog = go.AddComponent<UITutorialMessageDialog>();
        dialog.backRect = InGameKit.Veil(go.Transform, "backRect", 0.5f, 40).GameObject;
        var pivot = InGameKit.Node(go.Transform, "pivot");
        dialog.pivot = pivot;
        InGameKit.Panel(pivot.Transform, StringLocalUtil.GetStrTable("ingame_tutorial_title"), 580f, 420f, 41, out _);
        UITutorialNpc.Build(pivot.Transform, "npc", -190f, 40f, 150f, 52, UITutorialNpc.Type.FRONT, ignoreTimeScale: true);
        dialog.messageLabel = InGameKit.Text(pivot.Transform, "messageLabel", "", 70f, 40f, 360f, 200f, 30f, Art.Palette.Ink, 52);
        dialog.messageLabel.Alignment = TextAlignment.Left;
        InGameKit.Button(pivot.Transform, "closeButton", "btn_confirm", StringLocalUtil.GetStrTable("btn_ok"), 0f, -140f, 300f, 90f, dialog.OnCloseButtonDown, 53);
        return dialog;
    }

    public void Enable(bool enable_, string message_)
    {
        Enable(enable_);
        if (!enable_)
        {
            return;
        }
        if (messageLabel != null)
        {
            messageLabel.Text = "";
        }
        _message = message_;
        _messageCursor = 1;
        _messageTime = 0f;
        _isMessageAnimation = false;
        isLeaving = false;
    }

    public override void EnableEnd()
    {
        base.EnableEnd();
        _isMessageAnimation = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!_isMessageAnimation || messageLabel == null)
        {
            return;
        }
        _messageTime += GameTime.UnscaledDeltaTime;
        // A long frame may owe several characters.
        while (_isMessageAnimation && _messageTime >= messageDelayTime)
        {
            messageLabel.Text = _message[..Math.Min(_messageCursor, _message.Length)];
            if (messageLabel.Text.Length < _message.Length)
            {
                _messageCursor++;
                _messageTime -= messageDelayTime;
            }
            else
            {
                _isMessageAnimation = false;
            }
        }
    }

    /// <summary>Shows the whole text when it is still typing; otherwise goes to the map as after a won stage.</summary>
    public void OnCloseButtonDown()
    {
        if (messageLabel == null || isLeaving || !isEnable)
        {
            return;
        }
        if (messageLabel.Text.Length >= _message.Length)
        {
            isLeaving = true;
            EnableSelectable(false);
            WWWRequest.Requestcheck_d(EndDiagnostic);
            LoadingManager.OutGameLoad(1, true);
            return;
        }
        messageLabel.Text = _message;
        _isMessageAnimation = false;
        _messageCursor = _message.Length;
    }

    public override void OnEscapeClick()
    {
        if (isEnableSelectable)
        {
            OnCloseButtonDown();
        }
    }
}
