/*
 * Opens the intro screen in a fresh ScreenRig and checks which logo a saved language gives and
 * which buttons are showing. The language or the console scene is set up before the title opens,
 * so that the title finds it when it starts.
 */
using Brimfold.Client.Tests.Screens;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Title;

/// <summary>The title's logo by language and its developer button, which only a developer run shows.</summary>
public sealed class TitleLogoAndDeveloperButtonTests : IDisposable
{
    private readonly ScreenRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private muTitle Open()
    {
        // The screen change may take some frames, so the cast waits until the title is the current
        // screen.
        _rig.Ui.OpenMainUI(eOutGameMainUIType.MU_Intro);
        _rig.RunUntil(() => _rig.Ui.CurMainUI is muTitle);
        return (muTitle)_rig.Ui.CurMainUI!;
    }

    /// <summary>
    /// Includes inactive buttons, since several tests ask about hidden ones; a missing name throws
    /// instead of passing as hidden.
    /// </summary>
    private static GameObject Button(muTitle title, string name) =>
        title.GameObject.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true).First(b => b.GameObject.Name == name).GameObject;

    [Theory]
    [InlineData(0, 0, "브림폴드")]
    [InlineData(1, 1, "Brimfold")]
    [InlineData(2, 1, "Brimfold")]
    [InlineData(3, 2, "布林福德")]
    [InlineData(4, 3, "ブリムフォールド")]
    [InlineData(5, 1, "Brimfold")]
    [InlineData(6, 1, "Brimfold")]
    public void Each_language_shows_its_logo_simplified_chinese_the_default(int lang, int logo, string name)
    {
        SaveLocalUtil.SaveValue(SaveLocalUtil.SettingLang, lang);
        var title = Open();
        // The index is not the language number: language 3 gives logo 2 and language 4 logo 3,
        // while 1, 2, 5 and 6 share logo 1.
        Assert.Equal(logo, title.LogoIndex);
        Assert.Equal(name, UITitleAnimation.Logos[logo].Name);
    }

    [Fact]
    public void A_players_title_has_no_developer_button_and_shows_no_other_providers_login()
    {
        var title = Open();
        Assert.False(Button(title, "DeveloperButton").ActiveSelf);
        Assert.False(Button(title, "FacebookTest").ActiveSelf);
        // ActiveInHierarchy is also false when a parent is hidden, so these two need not be
        // switched off themselves.
        Assert.False(Button(title, "MireloLogin").ActiveInHierarchy);
        Assert.False(Button(title, "FacebookLogin").ActiveInHierarchy);
    }

    [Fact]
    public void Where_the_console_scene_is_registered_the_developer_button_shows_and_loads_it()
    {
        var loaded = 0;
        GameLoop.Scenes.Register(muTitle.SdkSampleScene, () => loaded++);
        var title = Open();
        Assert.True(Button(title, "DeveloperButton").ActiveSelf);
        title.OnClickToVessaSDKTest();
        _rig.Frames(2);
        Assert.Equal(1, loaded);
    }
}
