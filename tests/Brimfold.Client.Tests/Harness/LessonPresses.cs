using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Harness;

/// <summary>Reads on through a stage's lesson as a player would: its OK button, pressed by the pointer.</summary>
internal static class LessonPresses
{
    /// <summary>Presses the open lesson's OK button (one page per press); false when no lesson waits for it.</summary>
    public static bool PressOk(HeadlessHost host)
    {
        if (GameUIManager.I?.tutorialDialog is not { isEnable: true, isEnableSelectable: true } dialog)
        {
            return false;
        }
        var ok = dialog.Transform.Find("pivot")!.Find("okButton")!.Position;
        host.Tap(new Vector2(ok.X, ok.Y));
        return true;
    }
}
