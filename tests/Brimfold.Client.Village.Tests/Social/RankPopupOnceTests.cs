using System.Collections;
using Brimfold.Client.Tests.Harness;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;

namespace Brimfold.Client.Tests.Social;

/// <summary>
/// One true rank popup per won stage: the score boards of one play are compared once, boards of two plays never,
/// and a replayed stage behind the front passes nobody on the map.
/// </summary>
public sealed class RankPopupOnceTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public RankPopupOnceTests()
    {
        MapSceneSetup.OpenMainMenu(_scope);
        PlatformVessaManager.Instance.PlayerID = "me";
        _scope.RunUntil("the return chain's end", () => muMainMenu.Instance!.ReturnChainEndCount >= 1, 600);
    }

    public void Dispose() => _scope.Dispose();

    private static OutGameUIManager Screens => OutGameUIManager.Instance!;

    private static friend_ranking_info[] Board(params (string Id, int Score)[] rows) =>
        rows.Select(r => new friend_ranking_info { f_fb_id = r.Id, score = r.Score }).ToArray();

    // Third before the play, first after it.
    private static void Snapshots(int preStage, int postStage)
    {
        uRankingList.KeepSnapshot(preStage, true, Board(("a", 900), ("b", 800), ("me", 500)));
        uRankingList.KeepSnapshot(postStage, false, Board(("me", 1000), ("a", 900), ("b", 800)));
    }

    /// <summary>Runs a rank routine to its end, answering every rank popup it opens; the popups it opened.</summary>
    private List<popChangeRankData> Run(IEnumerator routine)
    {
        var shown = new List<popChangeRankData>();
        var done = false;
        muMainMenu.Instance!.StartCoroutine(Wrap());
        for (var i = 0; i < 600 && !done; i++)
        {
            _scope.Frame();
            if (Screens.CurPopUpUI_ is popChangeRank { GameObject.ActiveSelf: true } popup && muMainMenu.Instance!.IsWaitChangeRankPopup_)
            {
                shown.Add((popChangeRankData)popup.OpenOption!);
                popup.OnClickConfirm();
            }
        }
        Assert.True(done, "the rank routine did not end");
        _scope.RunUntil("the popup closed", () => Screens.CurPopUpUI_ == null, 120);
        return shown;

        IEnumerator Wrap()
        {
            yield return routine;
            done = true;
        }
    }

    [Fact]
    public void A_won_stage_tells_its_overtaken_friend_once_however_often_the_map_is_visited_again()
    {
        Snapshots(12, 12);
        var menu = muMainMenu.Instance!;

        var first = Assert.Single(Run(menu._coShowRankSwitchPopup(12)));
        Assert.Equal("a", first.strIdpIDLose_);
        Assert.Equal(12, first.level_);

        // Each later opening of the main menu runs the chain's rank step again, with no stage played between.
        Assert.Empty(Run(menu._coShowRankSwitchPopup(12)));
        Assert.Empty(Run(menu._coShowRankSwitchPopup(12)));
        Assert.Empty(uRankingList.sRankListPost);
    }

    [Fact]
    public void A_tutorial_step_shown_when_the_popup_is_due_goes_first_and_the_popup_follows_it()
    {
        Snapshots(12, 12);
        var menu = muMainMenu.Instance!;
        var tutorial = Screens.TutorialInputBlocker_!;
        // A step the closing reward screen started: its blocker lifts a button over every screen.
        tutorial.SetActive(true);
        menu.StartCoroutine(menu._coShowRankSwitchPopup(12));
        _scope.Frames(120);
        Assert.Null(Screens.CurPopUpUI_);
        Assert.True(menu.IsWaitChangeRankPopup_);

        tutorial.SetActive(false);
        _scope.RunUntil("the rank popup", () => Screens.CurPopUpUI_ is popChangeRank, 120);
    }

    [Theory]
    // A stage won without passing the clear dialog (its board) leaves the board of the win before it.
    [InlineData(13, 12, 13)]
    // The boards of one play, but the map returns from another stage.
    [InlineData(12, 12, 13)]
    public void Boards_of_another_play_are_never_compared_and_are_dropped(int preStage, int postStage, int played)
    {
        Snapshots(preStage, postStage);

        Assert.Empty(Run(muMainMenu.Instance!._coShowRankSwitchPopup(played)));
        Assert.Empty(uRankingList.sRankListPre);
        Assert.Empty(uRankingList.sRankListPost);
    }

    [Theory]
    // The front stage 7 won (stage 8 opened): friend "b" played stage 6 and has not stage 7.
    [InlineData(7, 7, "b")]
    // Stage 3 replayed behind the front: the figure stays on 7, nobody was passed.
    [InlineData(3, 7, null)]
    public void The_stage_popup_names_a_friend_only_when_the_win_moved_the_player_on(int won, int standing, string? passed)
    {
        var user = UserInfoManager.Instance!;
        user.SetLastPlayStageID(won);
        var scores = user.UserInfo.stageFriendScoreInfo_;
        scores.InitInfo(new cs_stage_friend_score_c { stage_idx = 7, friend_ranking_info = Board(("a", 900)) });
        scores.InitInfo(new cs_stage_friend_score_c { stage_idx = 6, friend_ranking_info = Board(("a", 800), ("me", 700), ("b", 600)) });

        var shown = Run(muMainMenu.Instance!._coShowChangePositionDialog(standing));

        Assert.Equal(passed, shown.SingleOrDefault()?.strIdpIDLose_);
        if (passed != null)
        {
            Assert.False(shown[0].isScoreMode);
            Assert.Equal(standing, shown[0].level_);
        }
    }
}
