using System.Globalization;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>The first-run opening: the intro story, then the starter choice, then the selected stage (the first one).</summary>
public sealed class muFirstOpening : uOutGameMainUIBase
{
    private UIIntroAnimation? introAnimation_;
    private AudioSource? _soundtarget;

    public override eOutGameMainUIType GetUIType() => eOutGameMainUIType.MU_FirstOpening;

    public UIIntroAnimation? Intro => introAnimation_;

    protected override void Awake() => introAnimation_ = new GameObject("Intro", Transform).AddComponent<UIIntroAnimation>();

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        SaveLocalUtil.GetValue(SaveLocalUtil.SettingMusic, out int music, 1);
        base.OnOpened(option);
        // The opening's music plays on the sound manager's music source, muted while the music setting is off.
        _soundtarget = SoundManager.Instance?.bgmAudioSource_;
        if (_soundtarget != null)
        {
            _soundtarget.Mute = music == 0;
        }
        if (music != 0)
        {
            SoundManager.Instance?.PlayBgm("bgm-Intro");
        }
        introAnimation_!.Init();
        introAnimation_.IntroStart(OnIntroEnd);
        // Read back by the purchase flow; the round-trip form parses the same on every machine.
        SaveLocalUtil.SaveValue(SaveLocalUtil.CreateTimeKey, WallClock.LocalNow.ToString("o", CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    private static void OnIntroEnd() =>
        OutGameUIManager.Current.OpenMainUI(eOutGameMainUIType.MU_CharacterSelect, new CharacterSelectData { EndCallBack = OnCharacterChosen });

    // The selected stage is started with the server; on its reply the music stops, the sub screen closes and the
    // screens fade out, and only then are the picture caches and the map's stage index emptied on the way to play.
    internal static void OnCharacterChosen()
    {
        if (MainMenuHooks.StartFirstStage is { } start)
        {
            start(() =>
            {
                SoundManager.Instance?.StopBgm();
                var ui = OutGameUIManager.Current;
                ui.CloseSubUI();
                ui.FadeReloadAssetBundle(() =>
                {
                    ResourceManager.Instance?.ClearAllTexture();
                    MainMenuHooks.EnterPlay?.Invoke();
                    Resources.UnloadUnusedAssets();
                });
            });
            return;
        }
        // Without the stage flow the player lands on the main menu, whose stage list starts stage 1.
        OutGameUIManager.Current.OpenMainUI(eOutGameMainUIType.MU_MainMenu, null);
    }
}
