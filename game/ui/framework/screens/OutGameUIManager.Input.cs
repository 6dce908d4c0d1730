/*
 * Decides when the out-game screens take input and answers the back key, focus and pause. The
 * blocker object follows a count shared with the main switches: OpenMainUI and CloseMainUI raise
 * it before the blind goes black and lower it when the switch is done. The back key then reads the
 * indicator, the blocker and the current screens in that order, and the first that applies takes
 * the key. Regaining focus or resuming may end in a one-button popup opened through OpenPopUpUI.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

// The counted input blocker, the busy indicator, the out-game back key and the application focus and pause.
public sealed partial class OutGameUIManager
{
    public bool IsInputBlockerEnabled => inputBlocker_ != null && inputBlocker_.ActiveSelf;

    public bool IsTutorialInputBlockerEnabled => tutorialInputBlocker_ != null && tutorialInputBlocker_.ActiveSelf;

    public bool IndicatorShown => indicator != null && indicator.IsShowIndicator;

    /// <summary>How many times the busy indicator went from hidden to shown in this scene.</summary>
    public int IndicatorShowCount { get; private set; }

    /// <summary>Counted: every enable needs its disable; the count never goes below 0.</summary>
    public void SetInputBlocker(bool enable, bool showLoadingImg = false, string caller = "")
    {
        if (inputBlocker_ == null)
        {
            return;
        }
        if (enable)
        {
            inputBlockerRefCount_++;
        }
        else
        {
            // On, on, off, off counts 1, 2, 1, 0. Without the floor, the surplus off that Awake
            // sends would leave -1; two later holders would then count only 1, and the first to
            // let go would unblock both.
            inputBlockerRefCount_ = Math.Max(0, inputBlockerRefCount_ - 1);
        }
        LogBlocker(caller, enable);
        // A disable gets past here only when no holder is left. An enable goes through each time,
        // so the latest one decides whether the loading picture shows.
        if (!enable && inputBlockerRefCount_ > 0)
        {
            return;
        }
        inputBlocker_.SetActive(enable);
        inputBlockerLoadingImg_?.SetActive(showLoadingImg);
    }

    /// <summary>
    /// Drops the holds of all callers at once instead of giving back one. A disable that arrives
    /// afterwards at count 0 stays at 0.
    /// </summary>
    public void ClearInputBlocker(string caller = "")
    {
        inputBlockerRefCount_ = 0;
        LogBlocker(caller, false);
        inputBlocker_?.SetActive(false);
        inputBlockerLoadingImg_?.SetActive(false);
    }

    /// <summary>
    /// Switches the object without touching the count, so the next counted call may override it: a
    /// counted disable that ends at 0 hides the blocker again.
    /// </summary>
    public void TurnOnInputBlocker_NoRefCount(string caller = "")
    {
        Log.Info("InputBlocker on (not counted) by " + caller);
        inputBlocker_?.SetActive(true);
    }

    public void TurnOffInputBlocker_NoRefCount(string caller = "")
    {
        Log.Info("InputBlocker off (not counted) by " + caller);
        inputBlocker_?.SetActive(false);
    }

    private void LogBlocker(string caller, bool enable) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "InputBlocker {0} by {1}: count {2} at {3:0.000} s",
            enable ? "on" : "off", caller, inputBlockerRefCount_, GameTime.RealtimeSinceStartup));

    public void ShowIndicator(bool show, Action? escape = null, string descid = "")
    {
        if (indicator == null)
        {
            return;
        }
        // Must be read before ShowIndicator changes the state. Show, show, hide, show counts 2,
        // because the second show finds the indicator already up.
        if (show && !indicator.IsShowIndicator)
        {
            IndicatorShowCount++;
        }
        indicator.ShowIndicator(show, true);
        indicator.SetEscapeCallback(escape);
        indicator.SetLabel(descid);
    }

    /// <summary>The back key of the out-game scene: the first rule that applies acts.</summary>
    public static void OnEscapeOutGameUI()
    {
        var ui = Instance;
        if (ui == null)
        {
            return;
        }
        if (ui.indicator != null && ui.indicator.IsShowIndicator)
        {
            ui.indicator.OnEscapeIndicator();
            return;
        }
        // The key is swallowed here, so it cannot close a screen while a main switch holds the
        // blocker.
        if (ui.IsInputBlockerEnabled || OutGameUIServices.TutorialStepShown)
        {
            return;
        }
        // A popup lies over a sub screen and that over the main one, so one press closes one
        // layer, through the screen's own close handler.
        if (ui.CurPopUpUI_ != null)
        {
            ui.CurPopUpUI_.OnClickClose();
            return;
        }
        if (ui.CurSubUI_ != null)
        {
            ui.CurSubUI_.OnClickClose();
            return;
        }
        var main = ui.CurMainUI_;
        if (main == null)
        {
            return;
        }
        switch (main.GetUIType())
        {
            case eOutGameMainUIType.MU_Intro:
                EscapeTitle(main);
                break;
            case eOutGameMainUIType.MU_Character:
            case eOutGameMainUIType.MU_CharGacha:
                ui.CloseMainUI();
                break;
            // These two screens cannot be left with the back key.
            case eOutGameMainUIType.MU_FirstOpening:
            case eOutGameMainUIType.MU_CharacterSelect:
                break;
            default:
                ui.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, new popTwoBtnData(
                    StringLocalUtil.GetStrTable("popup_title01"),
                    StringLocalUtil.GetStrTable("ask_game_exit"),
                    Application.Quit,
                    null));
                break;
        }
    }

    /// <summary>The back key on the title screen.</summary>
    private static partial void EscapeTitle(uOutGameMainUIBase title);

    /// <summary>Signs out of the platform account whose token is no longer valid.</summary>
    private static partial void LogoutPlatformAccount();

    protected override void OnApplicationFocus(bool focused)
    {
        // Only regaining focus with a platform login and a verifier set starts a check; the answer
        // arrives through the callback.
        if (!focused || !VessaPlatform.PlatformVessaManager.Instance.IsIDPLogin || OutGameUIServices.VerifyPlatformToken == null)
        {
            return;
        }
        OutGameUIServices.VerifyPlatformToken(valid =>
        {
            if (valid)
            {
                return;
            }
            var popup = SimpleOneBtnPopUp(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("1"));
            if (popup != null)
            {
                // The sign-out waits for the popup to close, so the player sees the message first.
                popup.onClosed_ = LogoutPlatformAccount;
            }
        });
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Acts on the return from a pause, not on its start. A hook that is not set counts as no
        // puzzle shown.
        if (paused || !(OutGameUIServices.IsPuzzleInterfaceShown?.Invoke() ?? false))
        {
            return;
        }
        OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData(
            StringLocalUtil.GetStrTable("ingame_07"), StringLocalUtil.GetStrTable("ingame_02"), null, string.Empty));
    }
}
