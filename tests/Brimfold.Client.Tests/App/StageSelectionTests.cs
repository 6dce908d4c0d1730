/*
 * Runs the stage start flow against an end-to-end rig, from the open out-game scene to the loading
 * scene. Each test gets its own rig, and RigFrames steps it until a condition holds or a frame
 * limit is reached. The tests watch three effects: when sounds stop, when the map index in
 * MapStageTable is emptied, and which requests were sent. The boss tutorial does all this locally,
 * whereas an ordinary start waits for the server's reply.
 */
using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.App;

/// <summary>The stage flow between the out-game scene and play: the start, the boss tutorial and the loading cover.</summary>
public sealed class StageSelectionTests : IAsyncLifetime
{
    /// <summary>
    /// The three fields are filled by InitializeAsync, which xUnit awaits before each test; the
    /// constructor leaves them null.
    /// </summary>
    private EndToEndRig _rig = null!;
    private RigFrames _frames = null!;
    private UserInfoManager _user = null!;

    public async Task InitializeAsync()
    {
        // The order matters: the frame stepper needs the started rig, and opening the out-game
        // scene needs both.
        _rig = await EndToEndRig.StartAsync();
        _frames = new RigFrames(_rig);
        (_user, _) = StageFlowSetup.OpenOutGame(_rig, _frames);
    }

    public Task DisposeAsync() => StageFlowSetup.TearDownAsync(_rig);

    private static StageManager Stages => StageManager.Instance!;

    private static SoundManager Sound => SoundManager.Instance!;

    private static bool EffectsPlaying => Sound.fxList_.Any(static s => s.IsPlaying);

    [Fact]
    public void The_boss_tutorial_stops_the_sounds_empties_the_map_index_and_reaches_the_loading_scene_without_a_request()
    {
        Sound.PlayBgm("bgm-Intro");
        Sound.PlayFx("map-ambient", true);
        Assert.True(EffectsPlaying);
        Assert.NotEmpty(MapStageTable.Instance!.DicMapStageTableInfoByStageID);

        Stages.StartTutorialStage();
        // No frame has been stepped since the call, so the selection, the silence and the empty
        // map index must all be in place when StartTutorialStage returns. Only the scene change
        // takes frames.
        Assert.Equal(0, Stages.CurSelectedStageID_);
        Assert.False(EffectsPlaying);
        Assert.False(Sound.bgmAudioSource_!.IsPlaying);
        Assert.Empty(MapStageTable.Instance!.DicMapStageTableInfoByStageID);
        Assert.True(_frames.StepUntil(() => GameLoop.Scenes.ActiveSceneName == LoadingManager.SceneName, 300), "the tutorial never reached the loading scene");
        Assert.Equal(LoadingManager.LoadingType.IN_GAME, LoadingManager.type);
        Assert.Equal(0, _rig.SendsOf("cs_game_start"));
    }

    [Fact]
    public void The_first_run_start_asks_the_server_for_the_selected_stage_and_empties_the_caches_only_after_the_fade()
    {
        Sound.PlayBgm("bgm-Intro");
        Stages.CurSelectedStageID_ = 1;
        Assert.NotEmpty(MapStageTable.Instance!.DicMapStageTableInfoByStageID);
        // Read before the start, so that the last assertion can compare the two counts without
        // knowing how many hearts a new player has.
        var hearts = _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Heart);

        // A changed start key marks the arrival of the reply. Waiting for that, and not for the
        // scene change, lets the test look at the state between the reply and the end of the fade.
        var keyBefore = _user.StageStartKey;
        AppStartScene.ConnectMainMenu();
        muFirstOpening.OnCharacterChosen();
        Assert.True(_frames.StepUntil(() => _user.StageStartKey != keyBefore, 300), "no start reply");

        // The reply has come: the music is off and the screens fade; the map's index is emptied only at the fade's end.
        Assert.Equal(1, _rig.SendsOf("cs_game_start"));
        Assert.False(Sound.bgmAudioSource_!.IsPlaying);
        Assert.NotEmpty(MapStageTable.Instance!.DicMapStageTableInfoByStageID);
        Assert.True(_frames.StepUntil(() => GameLoop.Scenes.ActiveSceneName == LoadingManager.SceneName, 300), "the start never reached the loading scene");
        Assert.Empty(MapStageTable.Instance!.DicMapStageTableInfoByStageID);
        Assert.Equal(LoadingManager.LoadingType.IN_GAME, LoadingManager.type);
        // A new player's first stage is the boss tutorial, and its start spends no heart.
        Assert.Equal(StageManager.BossTutorialStage, Stages.CurSelectedStageID_);
        // Stage 1 was selected above, but the request must carry 0, the boss tutorial.
        Assert.Equal("0", _rig.Transport.LastForm("cs_game_start")!["stage_idx"]);
        Assert.Equal(hearts, _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Heart));
    }

    [Fact]
    public void A_started_stage_stops_the_out_game_effects_on_the_reply()
    {
        Sound.PlayFx("map-ambient", true);
        var ran = false;
        Stages.CurSelectedStageID_ = 1;
        Stages.StartCurrentStage(() => ran = true);
        // The request has only just gone out, so the effects must still be playing. They stop by
        // the time the callback has run, so a start that is still waiting does not silence the
        // map.
        Assert.True(EffectsPlaying);
        Assert.True(_frames.StepUntil(() => ran, 300), "no start reply");
        Assert.False(EffectsPlaying);
        Assert.Equal(1, _user.LastPlayStageId);
    }

    [Fact]
    public void The_out_game_loading_cover_fades_out_in_a_tenth_of_a_second()
    {
        var cover = OutGameUIManager.Instance!.OutgameLoadingTexture_!;
        cover.SetActive(true);
        Assert.True(cover.IsVisible);
        Stages.OnOutgameLoadingUIOpened();
        Assert.Contains(_rig.Scope.Lines, static l => l.Contains("OnOutgameLoadingUIOpened()", StringComparison.Ordinal));
        // The limit of 12 steps is part of the check: a cover that fades much more slowly fails
        // here even if it does vanish later.
        Assert.True(_frames.StepUntil(() => !cover.IsVisible, 12), "the cover stayed");
    }
}
