/*
 * Fills the player state with friends, their scores on one stage and the player's own best, then
 * builds the stage's score board and reads back its rows. The login type must be chosen and the
 * state filled before Init, which turns them into entries, places and a scroll request. Guests get
 * a single row and a login offer, while platform players get the merged ranking. The login type
 * sits on a shared singleton, so Dispose puts it back.
 */
using Brimfold.Client.Tests.PlayerState;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;

namespace Brimfold.Client.Tests.Social;

/// <summary>The stage's friend score board: the guest row, the top ten with the player's own place, and the strip's scroll.</summary>
public sealed class RankingBoardTests : IDisposable
{
    private const int Stage = 7;

    private readonly PlayerStateRig _rig = new();
    private readonly uRankingList _board;

    public RankingBoardTests()
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["rank_me"] = "Me" });
        _board = RankingBoardTemplate.Build(new GameObject("Screen").Transform, "Board", 0, 0, 600, 3, 4);
    }

    public void Dispose()
    {
        // The login type outlives the rig, so a guest or platform login left here would leak into
        // the next test.
        PlatformVessaManager.Instance.LoginType = PlatformVessaManager.eLoginType.Max;
        _rig.Dispose();
    }

    /// <summary>
    /// Feeds one friend per score into two places joined by f_uidx: the friend list, which holds
    /// the person, and the stage's score reply, which holds the result. Friends(9000, 3000) gives
    /// user 100 the score 9000 and user 101 the score 3000.
    /// </summary>
    private void Friends(params int[] scores)
    {
        var rows = new List<friend_list>();
        var entries = new List<friend_ranking_info>();
        for (var i = 0; i < scores.Length; i++)
        {
            var uidx = 100 + i;
            rows.Add(new friend_list { f_uidx = uidx, char_midx = 201101, stage_max = Stage, fb_name = "F" + i, f_idpid = "idp-" + i });
            entries.Add(new friend_ranking_info { f_uidx = uidx, f_fb_id = "friend-" + i, score = scores[i], grade = 2 });
        }
        _rig.State.GameFriendInfo.SetTotalFriendList(rows, []);
        _rig.User.SetStageFriendScoreInfo(new cs_stage_friend_score_c { stage_idx = Stage, friend_ranking_info = entries.ToArray() });
    }

    /// <summary>
    /// Writes straight into the stage dictionary; without this call the player has no record of the
    /// stage, and the board counts the own score as 0.
    /// </summary>
    private void OwnBest(int score) => _rig.State.stageInfo_.dicStageInfo_[Stage] = new stage_info { stage_idx = Stage, score = score, grade = 1 };

    /// <summary>
    /// The element list may also hold rows that are switched off, so only the active ones count as
    /// shown.
    /// </summary>
    private List<uRankingElement> Shown => _board.rankingElementList_.Where(r => r.GameObject.ActiveSelf).ToList();

    [Theory]
    [InlineData(0, "0")]
    [InlineData(12345, "12,345")]
    public void A_guest_sees_one_row_with_the_own_best_the_first_place_and_the_login_offer(int best, string shown)
    {
        PlatformVessaManager.Instance.LoginType = PlatformVessaManager.eLoginType.Guest;
        // For a best of 0 no record is written, so that case also covers a stage the player has
        // never scored on.
        if (best > 0)
        {
            OwnBest(best);
        }

        _board.Init(Stage, null);

        var row = _board.noLoginMyRanking_!;
        Assert.True(row.GameObject.ActiveSelf);
        Assert.Equal(("Me", shown, 1), (row.name_!.Text, row.score_!.Text, row.Place));
        Assert.True(row.firstRankingIcon_!.GameObject.ActiveSelf);
        Assert.True(row.isWWWImageEnd);
        Assert.True(_board.mireloObj!.ActiveSelf);
        Assert.False(_board.rankingRoot_!.ActiveSelf);
    }

    [Fact]
    public void The_own_score_takes_its_place_among_the_friends_with_medals_for_three_and_numbers_below()
    {
        PlatformVessaManager.Instance.LoginType = PlatformVessaManager.eLoginType.Vessa;
        Friends(9000, 3000, 7000);
        OwnBest(5000);

        _board.Init(Stage, null);

        // The friends come in unsorted as 9000, 3000, 7000; the own 5000 must slot in third,
        // between 7,000 and 3,000.
        Assert.Equal(["9,000", "7,000", "5,000", "3,000"], Shown.Select(r => r.score_!.Text));
        Assert.Equal([1, 2, 3, 4], Shown.Select(r => r.Place));
        Assert.Equal(3, _board.playerRanking_);
        Assert.Equal("icon_no3", Shown[2].fromSecondRankingIcon_!.Sprite!.Name);
        Assert.Equal("4", Shown[3].rankingNum_!.Text);
        Assert.Equal(0f, _board.RequestedScroll);
    }

    [Fact]
    public void Own_place_fifteen_of_twenty_shows_the_top_ten_and_the_own_row_eleventh_scrolled_to_the_end()
    {
        PlatformVessaManager.Instance.LoginType = PlatformVessaManager.eLoginType.Vessa;
        // Nineteen friends score 20000 down to 2000 in steps of 1000. Fourteen of them, 20000 to
        // 7000, beat the own 6500, which makes the player fifteenth of twenty.
        Friends(Enumerable.Range(0, 19).Select(i => 20000 - (i * 1000)).ToArray());
        OwnBest(6500);

        _board.Init(Stage, null);

        Assert.Equal(15, _board.playerRanking_);
        Assert.Equal(11, Shown.Count);
        // The eleventh row keeps its true place 15 rather than its position in the strip, so the
        // places jump from 10 to 15.
        Assert.Equal(Enumerable.Range(1, 10).Append(15), Shown.Select(r => r.Place));
        Assert.Equal("6,500", Shown[10].score_!.Text);
        Assert.Equal(13 * RankingBoardTemplate.CellWidth, _board.RequestedScroll);
        // The strip stops with its last row at the view's right edge.
        var view = _board.scrollView_!;
        Assert.True(view.GetBounds(out _, out var max));
        // A tolerance of one unit absorbs float rounding between the scrolled row bounds and the
        // clip edge.
        Assert.Equal(view.Panel.LocalClipRect.Right, max.X, 1f);
    }

    [Fact]
    public void Equal_scores_stand_in_user_index_order_and_friends_off_the_platform_need_random_friends_on()
    {
        PlatformVessaManager.Instance.LoginType = PlatformVessaManager.eLoginType.Vessa;
        // Three equal scores leave only the user index to decide the order: 100, 101, 102.
        Friends(4000, 4000, 4000);
        _rig.State.settingInfo_.recievedInfo_.random_friend = 1;

        _board.Init(Stage, null);

        // No record of the stage: the player's own 0 stands last, below the friends, and nothing scrolls.
        Assert.Equal([100, 101, 102, 0], _board.Entries.Select(e => e.f_uidx));
        Assert.Equal(4, _board.playerRanking_);
        Assert.Equal("0", Shown[3].score_!.Text);

        // The same friends and scores stay in place and only the setting changes, so the second
        // Init must drop the earlier entries and leave the player alone.
        _rig.State.settingInfo_.recievedInfo_.random_friend = 0;
        _board.Init(Stage, null);
        Assert.Equal([0], _board.Entries.Select(e => e.f_uidx));
    }
}
