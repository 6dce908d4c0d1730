using Brimfold.Game.Art;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>The fail dialog: why the play ended, retry the stage or give up.</summary>
public sealed class UIStageFailDialog : UIDialogBase
{
    private Label? _reason;

    public static UIStageFailDialog Build(Transform parent)
    {
        var go = new GameObject("UIStageFailDialog", parent, active: false);
        var dialog = go.AddComponent<UIStageFailDialog>();
        dialog.backRect = PlainUi.Panel(go.Transform, "backRect", Vector2.Zero, new Vector2(1440f, 2560f), new Color32(0, 0, 0, 150), 40).GameObject;
        var pivot = PlainUi.Panel(go.Transform, "pivot", Vector2.Zero, new Vector2(560f, 520f), CardPalette.Cream, 41);
        dialog.pivot = pivot.GameObject;
        PlainUi.Text(pivot.Transform, "Stage failed", new Vector2(0f, 180f), 56, CardPalette.Text, 42).FontStyle = FontStyle.Bold;
        dialog._reason = PlainUi.Text(pivot.Transform, "", new Vector2(0f, 90f), 36, CardPalette.Text, 42);
        PlainUi.Button(pivot.Transform, "Retry", new Vector2(0f, -40f), new Vector2(400f, 90f), CardPalette.Confirm, 42, dialog.OnClickRetry);
        PlainUi.Button(pivot.Transform, "Give up", new Vector2(0f, -160f), new Vector2(400f, 90f), CardPalette.Ribbon, 42, dialog.OnClickClose);
        return dialog;
    }

    /// <summary>The reason shown for a fail type: 1 out of moves, 2 no move left, 0 given up.</summary>
    public static string ReasonText(int fail_type) => fail_type switch
    {
        1 => "Out of moves",
        2 => "No moves left",
        _ => "You gave up",
    };

    public void Enable(bool enable_, GameManager.StageFailInfo info)
    {
        Enable(enable_);
        if (isEnable)
        {
            _reason!.Text = ReasonText(info.failType);
        }
    }

    public void OnClickRetry()
    {
        if (CanPress)
        {
            Enable(false);
            GameManager.I?.OnStageRestart();
        }
    }

    public void OnClickClose()
    {
        if (CanPress)
        {
            Enable(false);
            GameManager.I?.OnStageFail();
        }
    }

    public override void OnEscapeClick() => OnClickClose();
}
