using Brimfold.Game.Art;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>The pause dialog: resume, restart (a give-up that offers the retry) or give up and leave.</summary>
public sealed class UIGamePauseDialog : UIDialogBase
{
    public static UIGamePauseDialog Build(Transform parent)
    {
        var go = new GameObject("UIGamePauseDialog", parent, active: false);
        var dialog = go.AddComponent<UIGamePauseDialog>();
        dialog.backRect = PlainUi.Panel(go.Transform, "backRect", Vector2.Zero, new Vector2(1440f, 2560f), new Color32(0, 0, 0, 150), 40).GameObject;
        var pivot = PlainUi.Panel(go.Transform, "pivot", Vector2.Zero, new Vector2(520f, 560f), CardPalette.Cream, 41);
        dialog.pivot = pivot.GameObject;
        PlainUi.Text(pivot.Transform, "Paused", new Vector2(0f, 200f), 52, CardPalette.Text, 42);
        PlainUi.Button(pivot.Transform, "Resume", new Vector2(0f, 70f), new Vector2(360f, 90f), CardPalette.Confirm, 42, dialog.OnClickResume);
        PlainUi.Button(pivot.Transform, "Restart", new Vector2(0f, -50f), new Vector2(360f, 90f), CardPalette.Blue, 42, dialog.OnClickRestart);
        PlainUi.Button(pivot.Transform, "Give up", new Vector2(0f, -170f), new Vector2(360f, 90f), CardPalette.Ribbon, 42, dialog.OnClickExit);
        return dialog;
    }

    public void OnClickResume()
    {
        if (CanPress)
        {
            Enable(false);
        }
    }

    public void OnClickRestart()
    {
        if (!CanPress)
        {
            return;
        }
        Enable(false);
        GameManager.I?.StageFail(1);
    }

    public void OnClickExit()
    {
        if (!CanPress)
        {
            return;
        }
        Enable(false);
        GameManager.I?.StageFail(2);
    }
}
