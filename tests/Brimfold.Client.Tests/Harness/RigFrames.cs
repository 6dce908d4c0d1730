using System.Numerics;
using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Harness;

/// <summary>
/// Frames on the end-to-end rig as the stage-flow tests drive them: each waits first for the transfers in flight
/// to land; a wait reads on through a stage's lesson, or answers the popup of a lost reply as the player would;
/// taps go through the pointer.
/// </summary>
internal sealed class RigFrames(EndToEndRig rig)
{
    private readonly HeadlessHost _host = rig.Scope.Host;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            rig.Settle();
            _host.Step();
        }
    }

    /// <summary>Steps until the condition holds, pressing a lesson's OK as it comes; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            LessonPresses.PressOk(_host);
            Step();
        }
        return condition();
    }

    /// <summary>
    /// As <see cref="StepUntil"/>, confirming the time-out popup of a lost reply as the player would; with
    /// <paramref name="twoButtonsToo"/> the two-button popup is confirmed as well.
    /// </summary>
    public bool StepUntilAnsweringRetries(Func<bool> condition, int maxFrames, bool twoButtonsToo = false)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            if (OutGameUIManager.Instance is { CurPopUpUI: { } popup } screens && (popup is popOneBtn || (twoButtonsToo && popup is popTwoBtn)))
            {
                PopupPresses.CloseTop(screens, () => Step());
            }
            Step();
        }
        return condition();
    }

    /// <summary>Taps the centre of <paramref name="t"/> and steps two frames for the press to land.</summary>
    public void Tap(Transform t)
    {
        _host.Tap(new Vector2(t.Position.X, t.Position.Y));
        Step(2);
    }

    /// <summary>The button called <paramref name="name"/> under <paramref name="root"/>, shown or not.</summary>
    public static Transform Named(Component root, string name) =>
        root.GameObject.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.GameObject.Name == name).Transform;
}
