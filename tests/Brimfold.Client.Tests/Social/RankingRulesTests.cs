/*
 * Checks the order of the all-time and weekly rankings, the look of the player's own row on the
 * ranking screen, and the two rules that pick the friend named by a rank change popup. The sorts
 * and the screen read the player and friends from the rig's state, so that state is filled first.
 * The popup rules are static functions over two lists, so compact strings stand in for whole
 * boards. Index -1 marks the player among the friends in a sorted list.
 */
using Brimfold.Client.Tests.PlayerState;
using Brimfold.Engine.Text;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Social;

/// <summary>The ranking screen's sorts and the rules of the rank change popups.</summary>
public sealed class RankingRulesTests : IDisposable
{
    private readonly PlayerStateRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void All_time_ranks_by_gold_medals_and_weekly_by_a_score_past_two_to_the_thirty_first()
    {
        // The user index decides ties, so the player needs a known one: 77 sorts after friend 9
        // when both have 20 gold medals.
        _rig.User.uid = 77;
        // The weekly scores sit around the limit of a 32-bit integer: friend 9 has exactly
        // 2,147,483,647 and the player one more. A sort or a cast in 32 bits would overflow and
        // put the player or friend 5 in the wrong place.
        var friends = new List<friend_list>
        {
            new() { f_uidx = 5, stage_acc_gold = 12, sl64WeeklyTotalScore = 2_500_000_000 },
            new() { f_uidx = 3, stage_acc_gold = 30, sl64WeeklyTotalScore = 40_000 },
            new() { f_uidx = 9, stage_acc_gold = 20, sl64WeeklyTotalScore = 2_147_483_647 },
        };
        _rig.State.stageInfo_.totalGoldMedalCount_ = 20;
        _rig.State.stageInfo_.sl64WeeklyTotalScore_ = 2_147_483_648;
        var ranks = _rig.User.RankInfo;

        ranks.Init(friends);

        // Gold medals: 30, then the tie of 20 in user index order (friend 9 before the player 77), then 12.
        Assert.Equal([1, 2, -1, 0], ranks._listAllRank.Select(r => r.idxFriendList));
        Assert.Equal([1, 2, 3, 4], ranks._listAllRank.Select(r => r.rank));
        // Weekly order by list index: 2,500,000,000 (0), the player's 2,147,483,648 (-1),
        // 2,147,483,647 (2), then 40,000 (1).
        Assert.Equal([0, -1, 2, 1], ranks._listWeeklyRank.Select(r => r.idxFriendList));
        Assert.Equal("2,500,000,000", TextFormat.Number(ranks._listWeeklyRank[0].score));
        Assert.Equal("2,147,483,648", TextFormat.Number(ranks._listWeeklyRank[1].score));
    }

    [Fact]
    public void The_ranking_marks_the_players_own_row_and_offers_no_heart_to_send_there()
    {
        _rig.User.uid = 77;
        var friends = new List<friend_list>
        {
            new() { f_uidx = 5, stage_acc_gold = 12, fb_name = "Maren", char_midx = 201101 },
            new() { f_uidx = 3, stage_acc_gold = 30, fb_name = "Tobin", char_midx = 201101 },
        };
        _rig.State.GameFriendInfo.SetTotalFriendList(friends, []);
        _rig.State.stageInfo_.totalGoldMedalCount_ = 20;
        Brimfold.VessaPlatform.PlatformVessaManager.Instance.LoginType = Brimfold.VessaPlatform.PlatformVessaManager.eLoginType.Vessa;
        // The login type belongs to a singleton the rig is not asked to restore here, so the
        // finally block resets it even when an assertion fails.
        try
        {
            OutGameUITemplates.RegisterAll();
            var screen = Brimfold.Engine.Templates.Instantiate(OutGameUIManager.uiPrefabDirectoryFullPath_ + "SU_Ranking")!.GetComponent<suRanking>()!;
            screen.OnOpened(new RankingUIOpenOption());
            // The rows are read only after a few frames, which give the screen time to build and
            // lay out its list.
            for (var i = 0; i < 3; i++)
            {
                Brimfold.Client.Tests.Harness.ClientScope.Current.Frame(1f / 60f);
            }

            var rows = screen.GameObject.GetComponentsInChildren<uRankScrollViewElementBase>(includeInactive: false).OrderBy(r => r.index_).ToList();
            Assert.Equal(3, rows.Count);
            var own = Assert.Single(rows, r => r.curRankInfo_!.idxFriendList == SingleRankInfo.PlayerIndex);
            // Gold medals rank the rows 30, 20, 12, so the player's 20 stands second, at index 1.
            Assert.Equal(1, own.index_);
            Assert.False(own.trBtnSendHeart_!.GameObject.ActiveSelf);
            Assert.Equal(uRankScrollViewElementBase.OwnRowColor, own.GetComponent<Brimfold.Engine.UI.SpriteWidget>()!.Color);
            foreach (var friend in rows.Where(r => r != own))
            {
                Assert.True(friend.trBtnSendHeart_!.GameObject.ActiveSelf);
                Assert.NotEqual(uRankScrollViewElementBase.OwnRowColor, friend.GetComponent<Brimfold.Engine.UI.SpriteWidget>()!.Color);
            }
        }
        finally
        {
            Brimfold.VessaPlatform.PlatformVessaManager.Instance.LoginType = Brimfold.VessaPlatform.PlatformVessaManager.eLoginType.Max;
        }
    }

    /// <summary>
    /// Turns each letter into one row, top place first, with M as the player "me". All scores are
    /// 0, so the position in the list alone carries the rank: "AMB" puts the player second, between
    /// A and B.
    /// </summary>
    private static List<friend_ranking_info> Board(string order) =>
        order.Select(c => new friend_ranking_info { f_fb_id = c == 'M' ? "me" : c.ToString(), f_uidx = c, score = 0 }).ToList();

    /// <summary>
    /// A friend is named only if the player's place improved or is new, and someone stands below.
    /// "AMB" to "MAB" moves the player from second to first, with A now right below. "AB" to "AMB"
    /// is a first entry above B. "ABCM" to "AM" moves up but leaves nobody below, and an empty
    /// board before gives nothing.
    /// </summary>
    [Theory]
    [InlineData("AMB", "MAB", "A")]
    [InlineData("MA", "MA", null)]
    [InlineData("", "MA", null)]
    [InlineData("AB", "AMB", "B")]
    [InlineData("ABM", "AMB", "B")]
    [InlineData("ABM", "BAM", null)]
    [InlineData("ABM", "ABM", null)]
    [InlineData("ABCM", "AM", null)]
    [InlineData("AMB", "MA", "A")]
    public void The_score_popup_names_the_friend_right_below_the_player_who_moved_up(string before, string after, string? target)
    {
        var found = RankSwitch.ScoreOvertaken(Board(before), Board(after), "me");

        Assert.Equal(target, found?.Target.f_fb_id);
        // The pattern matches only a non-null result, so the cases that expect no friend skip this
        // check.
        if (found is var (me, _))
        {
            Assert.Equal("me", me.f_fb_id);
        }
    }

    /// <summary>
    /// The answer is the first row of the second list that is missing from the first, with the
    /// player skipped: "AB" against "MABC" passes over M, A and B and yields C. For "BA" against an
    /// empty list, B wins by its order in the list.
    /// </summary>
    [Theory]
    [InlineData("AB", "ABC", "C")]
    [InlineData("ABC", "ABC", null)]
    [InlineData("", "BA", "B")]
    [InlineData("A", "", null)]
    [InlineData("AB", "MABC", "C")]
    [InlineData("AB", "MAB", null)]
    public void The_stage_popup_names_the_first_friend_scored_on_the_stage_before_but_not_on_this_one(string onPrev, string onBefore, string? passed)
    {
        Assert.Equal(passed, RankSwitch.PassedOnMap(Board(onPrev), Board(onBefore), "me")?.f_fb_id);
        // A null first list gives no friend at all, unlike an empty one, against which every
        // friend counts as new.
        Assert.Null(RankSwitch.PassedOnMap(null, Board(onBefore), "me"));
    }
}
