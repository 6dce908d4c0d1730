using Brimfold.Game.Art;
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>The clear dialog: score and medals of the play, back to the stages or play again.</summary>
public sealed class UIStageClearDialog : UIDialogBase
{
    private Label? _score;
    private Label? _medals;
    private GameManager.StageClearInfo? _info;

    public static UIStageClearDialog Build(Transform parent)
    {
        var go = new GameObject("UIStageClearDialog", parent, active: false);
        var dialog = go.AddComponent<UIStageClearDialog>();
        dialog.backRect = PlainUi.Panel(go.Transform, "backRect", Vector2.Zero, new Vector2(1440f, 2560f), new Color32(0, 0, 0, 150), 40).GameObject;
        var pivot = PlainUi.Panel(go.Transform, "pivot", Vector2.Zero, new Vector2(560f, 600f), CardPalette.Cream, 41);
        dialog.pivot = pivot.GameObject;
        PlainUi.Text(pivot.Transform, "Stage clear!", new Vector2(0f, 220f), 56, CardPalette.Ribbon, 42).FontStyle = FontStyle.Bold;
        dialog._score = PlainUi.Text(pivot.Transform, "", new Vector2(0f, 120f), 40, CardPalette.Text, 42);
        dialog._medals = PlainUi.Text(pivot.Transform, "", new Vector2(0f, 50f), 36, CardPalette.Text, 42);
        PlainUi.Button(pivot.Transform, "Back to stages", new Vector2(0f, -80f), new Vector2(400f, 90f), CardPalette.Confirm, 42, dialog.OnClickOk);
        PlainUi.Button(pivot.Transform, "Play again", new Vector2(0f, -200f), new Vector2(400f, 90f), CardPalette.Blue, 42, dialog.OnClickRestart);
        return dialog;
    }

    public void Enable(bool enable_, GameManager.StageClearInfo info, char_info? character)
    {
        Enable(enable_);
        if (!isEnable)
        {
            return;
        }
        _info = info;
        var score = GameManager.I?.score ?? 0;
        _score!.Text = string.Format(CultureInfo.InvariantCulture, "Score {0:N0}", score);
        _medals!.Text = new string('*', info.medalGrade) + (info.medalGrade > info.oldMedalGrade ? "  new best" : "");
    }

    public void OnClickOk()
    {
        if (CanPress)
        {
            Enable(false);
            GameManager.I?.OnStageSuccess(_info?.medalGrade ?? 1, false);
        }
    }

    /// <summary>Only once the dialog is open: a restart during its opening would skip the rewards shown.</summary>
    public void OnClickRestart()
    {
        if (!CanPress)
        {
            return;
        }
        Enable(false);
        if (UserInfoManager.Instance is { } user)
        {
            user.UserInfo.stageInfo_.stageSucceedCount++;
        }
        GameManager.I?.OnStageRestart();
    }

    public override void OnEscapeClick() => OnClickOk();
}
