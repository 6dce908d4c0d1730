using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Harness;

/// <summary>Presses the buttons of the title's own popups as a player would: by the pointer, once the popup has popped in.</summary>
internal static class TitlePopupPresses
{
    /// <summary>The title's popup that is up: the quit question first, then the popup shown last; null when none is.</summary>
    public static muTitlePopupAnimationBase? Shown(muTitle title) =>
        title.QuitPopup.IsShow ? title.QuitPopup : title.CurPopup is { IsShow: true } popup ? popup : null;

    /// <summary>The title's popup up now on the current main screen, if the title is current.</summary>
    public static muTitlePopupAnimationBase? ShownNow() => OutGameUIManager.Instance?.CurMainUI is muTitle title ? Shown(title) : null;

    public static void Confirm(HeadlessHost host, muTitlePopupAnimationBase popup, Action frame) => Press(host, popup, "ConfirmButton", frame);

    public static void Cancel(HeadlessHost host, muTitlePopupAnimationBase popup, Action frame) => Press(host, popup, "CancelButton", frame);

    /// <summary>Taps the named button of a shown popup, then steps until the popup has closed or was shown again (a repeating one).</summary>
    public static void Press(HeadlessHost host, muTitlePopupAnimationBase popup, string button, Action frame)
    {
        Assert.True(popup.IsShow, popup.Name + " is not shown");
        for (var i = 0; i < 120 && Opening(popup); i++)
        {
            frame();
        }
        var target = popup.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.GameObject.Name == button)
            ?? throw new InvalidOperationException(popup.Name + " has no " + button);
        var data = popup.CachedPopupData;
        var p = target.Transform.Position;
        host.Tap(new Vector2(p.X, p.Y));
        Assert.True(!popup.IsShow || data is { Repeat: true } || !ReferenceEquals(data, popup.CachedPopupData), "the press did not reach " + popup.Name + "'s " + button);
        for (var i = 0; i < 120 && popup.GameObject.ActiveSelf && !popup.IsShow; i++)
        {
            frame();
        }
    }

    private static bool Opening(muTitlePopupAnimationBase popup) =>
        popup._anim is { } anim && anim.IsInState(muTitlePopupAnimationBase.EnableState) && anim.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f;
}
