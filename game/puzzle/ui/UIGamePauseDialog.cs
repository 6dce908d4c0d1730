/*
 * Builds the pause dialog in code and handles its two switches and three buttons. Build creates it
 * inactive with the handlers attached; Enable(true) loads the switch positions and holds the move
 * hint, and Enable(false) releases it. A switch handler writes a changed value to the player's
 * settings and then updates GameSoundManager. The buttons act only while CanPress holds: resume
 * just closes, while restart and give up report to GameManager.StageFail with 1 and 2.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.OutGame;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The pause dialog: music and sound switches saved at once, resume, restart (a give-up that offers the retry)
/// or give up and leave.
/// </summary>
public sealed partial class UIGamePauseDialog : UIDialogBase
{
    public Toggle? bgmToggle;
    public Toggle? soundToggle;

    /// <summary>
    /// True only while Enable positions the switches, so a change handler running then returns
    /// before it saves, touches the music or plays the click.
    /// </summary>
    private bool _settingToggles;

    public static UIGamePauseDialog Build(Transform parent)
    {
        var go = new GameObject("UIGamePauseDialog", parent, active: false);
        var dialog = go.AddComponent<UIGamePauseDialog>();
        dialog.backRect = InGameKit.Veil(go.Transform, "backRect", 0.55f, 40).GameObject;
        var pivot = InGameKit.Node(go.Transform, "pivot");
        dialog.pivot = pivot;
        InGameKit.Panel(pivot.Transform, StringLocalUtil.GetStrTable("ingame_07"), 540f, 660f, 41, out _);
        InGameKit.Text(pivot.Transform, "message", StringLocalUtil.GetStrTable("ingame_02"), 0f, 210f, 460f, 50f, 28f, Art.Palette.Ink, 44);
        InGameKit.Text(pivot.Transform, "bgmCaption", StringLocalUtil.GetStrTable("ingame_music"), -90f, 130f, 220f, 50f, 32f, Art.Palette.Ink, 44);
        dialog.bgmToggle = InGameKit.Switch(pivot.Transform, "bgmToggle", 120f, 130f, 44, dialog.OnBgmToggleChange);
        InGameKit.Text(pivot.Transform, "soundCaption", StringLocalUtil.GetStrTable("ingame_sound"), -90f, 50f, 220f, 50f, 32f, Art.Palette.Ink, 44);
        dialog.soundToggle = InGameKit.Switch(pivot.Transform, "soundToggle", 120f, 50f, 44, dialog.OnSoundToggleChange);
        InGameKit.Button(pivot.Transform, "Resume", "btn_confirm", StringLocalUtil.GetStrTable("ingame_resume"), 0f, -60f, 340f, 90f, dialog.OnResumeButtonDown, 44);
        InGameKit.Button(pivot.Transform, "Restart", "btn_buy", StringLocalUtil.GetStrTable("ingame_restart"), 0f, -165f, 340f, 90f, dialog.OnRestartButtonDown, 44);
        InGameKit.Button(pivot.Transform, "Give up", "btn_cancel", StringLocalUtil.GetStrTable("ingame_exit"), 0f, -270f, 340f, 90f, dialog.OnExitButtonDown, 44);
        return dialog;
    }

    /// <summary>
    /// Null when there is no user manager or no settings have been received. Enable then reads the
    /// GameSoundManager flags instead, and the switch handlers change those flags without saving.
    /// </summary>
    private static cs_settings_info_c? Settings => UserInfoManager.Instance?.UserInfo.settingInfo_.recievedInfo_;

    public override void Enable(bool enable_)
    {
        base.Enable(enable_);
        if (enable_)
        {
            var settings = Settings;
            _settingToggles = true;
            // Stored values are numbers: 0 is off and anything else is on.
            bgmToggle?.Set(settings == null ? GameSoundManager.enableBGM : settings.music != 0, notify: false);
            soundToggle?.Set(settings == null ? GameSoundManager.enableSound : settings.sound != 0, notify: false);
            _settingToggles = false;
            GameUIManager.I?.SetHintPaused(true);
        }
        else if (GameUIManager.I?.hintObject is { isEnable: true } hint)
        {
            // Releasing only clears the hint's pause flag. Its step and timer went back to zero
            // when it was paused, so the full 4 s wait runs again before blocks are marked.
            hint.Pause(false);
        }
    }

    /// <summary>Music on or off: stored at once (a value equal to the stored one is not stored again).</summary>
    public void OnBgmToggleChange()
    {
        if (_settingToggles || bgmToggle == null)
        {
            return;
        }
        var on = bgmToggle.Value;
        // Compares on/off states, not raw numbers: stored 1 with the switch now off gives true !=
        // false, so 0 is saved; stored 1 with the switch on saves nothing.
        if (Settings is { } settings && (settings.music != 0) != on)
        {
            settings.music = on ? 1 : 0;
            UserInfoManager.Instance!.UserInfo.settingInfo_.UpdateSettingInfo(settings);
        }
        // Outside the check above, so the flag and the playback follow the switch even when
        // nothing was saved.
        GameSoundManager.enableBGM = on;
        if (on)
        {
            GameSoundManager.I?.PlayBGM();
        }
        else
        {
            GameSoundManager.I?.StopBGM();
        }
        BoardSound.PlaySound("UI", "button");
    }

    /// <summary>Sound effects on or off, stored at once; the music is left as it is.</summary>
    public void OnSoundToggleChange()
    {
        if (_settingToggles || soundToggle == null)
        {
            return;
        }
        var on = soundToggle.Value;
        if (Settings is { } settings && (settings.sound != 0) != on)
        {
            settings.sound = on ? 1 : 0;
            UserInfoManager.Instance!.UserInfo.settingInfo_.UpdateSettingInfo(settings);
        }
        // Set before the click is requested, so the click is played with the new setting already
        // in force.
        GameSoundManager.enableSound = on;
        BoardSound.PlaySound("UI", "button");
    }

    public void OnResumeButtonDown()
    {
        if (CanPress)
        {
            Enable(false);
        }
    }

    public override void OnEscapeClick() => OnResumeButtonDown();

    public void OnRestartButtonDown()
    {
        if (!CanPress)
        {
            return;
        }
        // Closing also releases the hint, which switches itself off in its own Update once the
        // stage counts as ended.
        Enable(false);
        GameManager.I?.StageFail(1);
    }

    /// <summary>Leaves for the map without the fail dialog; the dialog stays up until the scene changes.</summary>
    public void OnExitButtonDown()
    {
        if (!CanPress)
        {
            return;
        }
        // The dialog is not closed here, so its controls are disabled before the stage is ended.
        EnableSelectable(false);
        ForgetFriendBoards();
        GameManager.I?.StageFail(2);
    }

    /// <summary>An abandoned stage changes no rank: both snapshots of the friends' board are dropped.</summary>
    partial void ForgetFriendBoards();
}
