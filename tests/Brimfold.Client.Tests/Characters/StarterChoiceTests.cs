/*
 * Follows a new guest through the starter choice, from the first pick to the end of the opening
 * dialogue. InitializeAsync installs the client, logs the guest in and loads the out-game scene.
 * The first test then picks, confirms with the server and presses through the dialogue, while the
 * second calls the typing function directly with chosen times.
 */
using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Characters;

/// <summary>The starter choice: the pick, the confirmation with the server, and the typed opening dialogue.</summary>
public sealed class StarterChoiceTests : IAsyncLifetime
{
    private EndToEndRig _rig = null!;
    private RigFrames _frames = null!;

    public async Task InitializeAsync()
    {
        _rig = await EndToEndRig.StartAsync();
        _frames = new RigFrames(_rig);
        var (user, _) = StageFlowSetup.Install(_rig);
        // The guest is set before the scene loads, so the scene starts with a user already logged
        // in.
        user.SetMireloLogin(_rig.NewGuest());
        GameLoop.Scenes.LoadScene(OutgameUIScene.Name);
        _frames.Step(3);
    }

    public Task DisposeAsync() => StageFlowSetup.TearDownAsync(_rig);

    [Fact]
    public void Confirm_waits_for_a_pick_then_the_dialogue_types_and_next_runs_the_end_action()
    {
        var ended = 0;
        var screens = OutGameUIManager.Instance!;
        screens.OpenMainUI(eOutGameMainUIType.MU_CharacterSelect, new CharacterSelectData { EndCallBack = () => ended++ });
        Assert.True(_frames.StepUntil(() => screens.CurMainUI is muCharacterSelect, 30));
        var choice = (muCharacterSelect)screens.CurMainUI!;
        Assert.Equal(2, choice._instanceCharList.Count);
        Assert.False(choice.IsConfirmEnabled);
        Assert.Equal(muCharacterSelect.ConfirmOff, choice._confirmBGSP!.Color);
        Assert.Equal(StringLocalUtil.GetStrTable("char_select03"), choice._uiVars[1]._talkLB!.Text);

        // Called directly, so the result does not rest on the disabled button swallowing a tap.
        choice.OnConfirm();
        _frames.Step(2);
        Assert.Equal(0, _rig.SendsOf("cs_char_select"));

        // Names and indexes count from zero: Choose1 is the second character, and only its talk
        // bubble may be open.
        _frames.Tap(RigFrames.Named(choice, "Choose1"));
        Assert.Equal(1, choice.selectIndex);
        Assert.True(choice.IsConfirmEnabled);
        Assert.True(choice._uiVars[1]._talkGO!.ActiveSelf);
        Assert.False(choice._uiVars[0]._talkGO!.ActiveSelf);

        _frames.Tap(RigFrames.Named(choice, "Confirm"));
        Assert.True(_frames.StepUntil(() => choice._dialog!.ActiveSelf, 60), "no dialogue");
        Assert.Equal(202101, UserInfoManager.Instance!.SelectCharMIDX);
        // By the time the dialogue shows, the chosen id is stored and the server has been asked
        // once.
        Assert.Equal(1, _rig.SendsOf("cs_check_e"));
        // While the box slides in, a tap does nothing.
        Assert.True(choice.IsNextLocked);
        choice.OnClickDialogBackGround();
        Assert.NotEqual(StringLocalUtil.GetStrTable(muCharacterSelect.DialogKey), choice._dialogLB!.Text);

        Assert.True(_frames.StepUntil(() => !choice.IsNextLocked, 60));
        // Next on a text still typing shows it whole; on the whole text it runs the end action.
        if (choice._dialogLB.Text != StringLocalUtil.GetStrTable(muCharacterSelect.DialogKey))
        {
            choice.OnClickNext();
            Assert.Equal(0, ended);
        }
        Assert.Equal(StringLocalUtil.GetStrTable(muCharacterSelect.DialogKey), choice._dialogLB.Text);
        choice.OnClickNext();
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Typing_shows_one_character_per_step_several_after_a_slow_frame_and_skips_markup_whole()
    {
        // The lengths fit one character each 0.025 s, the first at once. After 0.97 s that is 1 +
        // 38 = 39, and the fortieth comes due at 0.975 s.
        var text = new string('a', 40);
        var (offset, next) = (0, 0f);
        var shown = muCharacterSelect.Type(text, ref offset, ref next, 10f, false);
        Assert.Equal("a", shown);
        // A frame 0.1 s later shows four more; at 1 s after the start all forty are out.
        Assert.Equal(5, muCharacterSelect.Type(text, ref offset, ref next, 10.1f, false)!.Length);
        Assert.Equal(39, muCharacterSelect.Type(text, ref offset, ref next, 10.97f, false)!.Length);
        Assert.Equal(40, muCharacterSelect.Type(text, ref offset, ref next, 11f, false)!.Length);
        // Null tells the caller that nothing is left to type.
        Assert.Null(muCharacterSelect.Type(text, ref offset, ref next, 12f, false));

        // Offset and next time are carried between calls by reference, so a new text needs a fresh
        // pair.
        var (o2, n2) = (0, 0f);
        // The colour tag costs no step of its own: one step passes it whole and adds the first
        // visible letter.
        Assert.Equal("[FF0000]a", muCharacterSelect.Type("[FF0000]ab[-]", ref o2, ref n2, 1f, true));
    }
}
