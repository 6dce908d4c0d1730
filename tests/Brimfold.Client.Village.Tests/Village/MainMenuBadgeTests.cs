/*
 * Opens the main menu on a test scope, changes the user's mails, goods, missions, characters and
 * quests, and checks what the menu and map show for them. Badge tests change the data and then run
 * frames, leaving the menu to pick up the change itself. Quest tests also call the rebuild or
 * update method where the panel or the stage node needs it. Clicks are raised on the elements
 * themselves, and the screen they open is read from the UI manager.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Village;

/// <summary>The main menu's badges with their caps, and the quest panel: one icon per held quest, opening the quest screen.</summary>
public sealed class MainMenuBadgeTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public MainMenuBadgeTests()
    {
        MapSceneSetup.OpenMainMenu(_scope);
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Looked up afresh at each use, and valid only after the constructor has opened the menu.
    /// </summary>
    private static muMainMenu Menu => muMainMenu.Instance!;

    private static UserInfoManager User => UserInfoManager.Instance!;

    /// <summary>
    /// Gives null for a hidden badge, so a null in the test data means "not shown" and not "empty
    /// text".
    /// </summary>
    private static string? Shown(GameObject? badge, Label? label) => badge!.ActiveSelf ? label!.Text : null;

    private static void Mails(int count)
    {
        for (var i = 1; i <= count; i++)
        {
            // Each mail needs its own sequence number, because a repeated one would update the
            // earlier mail instead of adding to the count.
            User.MailInfo.AddOrUpdateMailInfo(new mail_box_info { seq = i, msg_idx = 801, tab = i % 2, goods_type = (int)eGoodsType.Gold, goods_vol = 10 });
        }
    }

    /// <summary>
    /// Mails and tickets stop at 99 and coupons at 999, while zero hides the badge. In the last row
    /// the free capsule hides the ticket count, although 250 tickets are held.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false, null, null, null)]
    [InlineData(150, 1200, 250, false, "99", "999", "99")]
    [InlineData(99, 40, 3, false, "99", "40", "3")]
    [InlineData(1, 0, 250, true, "1", null, null)]
    public void The_hud_badges_show_their_counts_up_to_their_caps(int mails, int coupons, int tickets, bool freeCapsule, string? mailText, string? couponText, string? ticketText)
    {
        Mails(mails);
        var goods = User.UserInfo.goodsInfo;
        goods.SetGoodsCount(eGoodsType.CouponNormal, coupons / 2);
        // Premium takes what the halving leaves, so the two kinds always add up to the row's
        // number: 1200 is 600 and 600, and the badge must show their sum.
        goods.SetGoodsCount(eGoodsType.CouponPremium, coupons - (coupons / 2));
        goods.SetGoodsCount(eGoodsType.CapsuleTicket, tickets);
        // Zero makes the free capsule available now; 3600 leaves it an hour away.
        goods.SetNextFreeLuckyCapsuleGetTime(freeCapsule ? 0 : 3600);
        _scope.Frames(80);

        Assert.Equal(mailText, Shown(Menu.messageCountIcon, Menu.messageCountLabel));
        Assert.Equal(couponText, Shown(Menu.inviteCharacterCouponCountIcon, Menu.inviteCharacterCouponCountLabel));
        Assert.Equal(ticketText, Shown(Menu.luckyCapsuleFreeTicketCountIcon, Menu.luckyCapsuleFreeTicketCountLabel));
        Assert.Equal(freeCapsule, Menu.luckyCapsuleFreeIcon!.ActiveSelf);
    }

    [Fact]
    public void The_capsule_badges_stand_on_the_capsule_button()
    {
        var capsule = Menu.GameObject.GetComponentsInChildren<Brimfold.Engine.UI.Button>(includeInactive: true).Single(b => b.GameObject.Name == "CapsuleButton");
        var gacha = Menu.GameObject.GetComponentsInChildren<Brimfold.Engine.UI.Button>(includeInactive: true).Single(b => b.GameObject.Name == "Btn_Gacha");
        foreach (var badge in new[] { Menu.luckyCapsuleFreeIcon!, Menu.luckyCapsuleFreeTicketCountIcon! })
        {
            // World positions are compared, because badge and buttons may hang under different
            // parents.
            var at = badge.Transform.Position;
            var near = (at - capsule.Transform.Position).Length();
            Assert.True(near < 80, $"{badge.Name} stands {near} from the capsule button");
            // The second distance rules out a badge placed by the similar gacha button.
            Assert.True((at - gacha.Transform.Position).Length() > 200, $"{badge.Name} stands by the gacha button");
        }
    }

    [Theory]
    [InlineData(7, 7, false, 1)]
    [InlineData(7, 7, true, 0)]
    [InlineData(6, 4, false, 2)]
    [InlineData(0, 0, false, 0)]
    public void The_daily_mission_badge_counts_rewards_waiting_and_the_all_clear(int reached, int taken, bool allClearTaken, int expected)
    {
        var missions = User.DMissionInfo;
        missions.init();
        for (var i = 0; i < missions._listDMission.Count; i++)
        {
            var m = missions._listDMission[i];
            // Reached missions go one past their goal, so the count must accept more than the
            // exact goal.
            m.curCount = i < reached ? m.goalCount + 1 : 0;
            // Rewards are taken from the front of the list. With 6 reached and 4 taken, the
            // missions at 4 and 5 wait, which gives 2; with 7 and 7 just the all-clear is left,
            // which gives 1.
            m.isRewared = i < taken;
        }
        missions._allClear!.isRewared = allClearTaken;
        _scope.Frames(80);

        // Checks the counting method by itself first, then that the badge shows the same number.
        Assert.Equal(expected, muMainMenu.DailyMissionNotiCount(missions));
        Assert.Equal(expected > 0, Menu.dailyMissionNotiCountIcon!.ActiveSelf);
        if (expected > 0)
        {
            Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture),
                Menu.dailyMissionNotiCountIcon.Transform.Find("Label")!.GameObject.GetComponent<Label>()!.Text);
        }
    }

    [Fact]
    public void The_production_badge_shows_once_a_producing_character_has_finished()
    {
        var character = User.UserInfo.characterInfo.characterInfos.Single();
        // The cast drops the fraction of the current time, so the end lies between four and five
        // seconds ahead: after the first 80 frames, before the next 360 are over.
        character.skill1_endtime = (int)GameTime.Time + 5;
        _scope.Frames(80);
        Assert.False(Menu.characterCompleteIcon!.ActiveSelf);
        _scope.Frames(360);
        Assert.True(Menu.characterCompleteIcon.ActiveSelf);
    }

    [Fact]
    public void The_quest_panel_shows_held_quests_opens_one_and_drops_an_expired_one()
    {
        Assert.False(Menu.mapQuestList_!.GameObject.ActiveSelf);
        var quests = User.UserInfo.questInfo_;
        // Quest 5 carries an end date and quest 1 does not, so only quest 5's icon may show a
        // timer.
        quests.AddOrUpdateQuestInfo([
            new quest_info { quest_idx = 1, state = 0, goal_vol = 30, quest_type = 1 },
            new quest_info { quest_idx = 5, state = 0, goal_vol = 25, quest_type = 1, end_date = 30 },
        ]);
        // Builds the icons from the quests held at this moment, so the quests have to be added
        // first.
        Menu.InitQuestIconList();
        var list = Menu.mapQuestList_;
        Assert.True(list.GameObject.ActiveSelf);
        // Sorted before comparing, since a dictionary promises no order for its keys.
        Assert.Equal([1, 5], list.questElementDic_.Keys.Order());
        Assert.Equal("2", list.questCountLabel_!.Text);
        // Progress 30 fills half the gauge, so quest 1's goal is 60.
        Assert.Equal(0.5f, list.questElementDic_[1].progressGauge_!.Value, 3);
        Assert.False(list.questElementDic_[1].timerRoot_!.GameObject.ActiveSelf);
        Assert.True(list.questElementDic_[5].timerRoot_!.GameObject.ActiveSelf);

        list.OnClickQuestListSizeChangeButton();
        Assert.Equal(MapQuestList.ExpandedHeight, list.scrollViewBG_!.Height);
        list.OnClickQuestListSizeChangeButton();
        Assert.Equal(MapQuestList.CollapsedHeight, list.scrollViewBG_.Height);

        list.questElementDic_[1].OnClick();
        var screen = Assert.IsType<suQuest>(OutGameUIManager.Instance!.CurSubUI_);
        // The screen must receive the user's own quest object and not an equal copy.
        Assert.Same(quests.DicUserQuestInfo_[1], screen.OpenOption_!.questInfo_);
        OutGameUIManager.Instance.CloseSubUI(screen);

        // Quest 5's half minute runs out: its icon goes, the other stays.
        _scope.Frames(1900);
        quests.CheckTimeEnd();
        Assert.Equal([1], list.questElementDic_.Keys);

        // Rebuilt after quest 1's reward with its follow-up: the one icon takes the panel's first place.
        var first = list.questElementDic_[1].Transform.LocalPosition;
        quests.RemoveQuestInfo(1);
        quests.AddOrUpdateQuestInfo([new quest_info { quest_idx = 2, state = 0, goal_vol = 0, quest_type = 1 }]);
        Menu.InitQuestIconList();
        Assert.Equal([2], list.questElementDic_.Keys);
        Assert.Equal(first, list.questElementDic_[2].Transform.LocalPosition);
    }

    [Fact]
    public void An_open_nodes_quest_mark_tells_new_running_and_gone_and_opens_the_quest()
    {
        // The map's nodes may not exist yet when the menu has opened, so the test waits for this
        // one.
        _scope.RunUntil("the node of stage 4", () => Map.Instance!.GetMapStageObject(4) != null, 120);
        var node = Map.Instance!.GetMapStageObject(4)!;
        var mark = node.questNPC_!;
        node.UpdateOpenState();
        Assert.False(mark.questStateImg_!.GameObject.ActiveSelf);

        // Quest 1 stands at stage 4: handed out, it is new.
        var quests = User.UserInfo.questInfo_;
        // Adding a quest this way also marks it as new, which the node shows at its next update.
        quests.AddQuestInfo(new quest_info { quest_idx = 1, state = 0, goal_vol = 0, quest_type = 1 });
        node.UpdateOpenState();
        Assert.Equal((true, MapQuestNPC.NewQuestMark), (mark.questStateImg_.GameObject.ActiveSelf, mark.questStateImg_.Sprite!.Name));
        // Clearing the new marks and moving the quest to state 1 together turn the mark from new
        // to running.
        quests.ClearNewQuestInfo();
        quests.UpdateQuestInfo(new quest_info { quest_idx = 1, state = 1, goal_vol = 60, quest_type = 1 });
        node.UpdateOpenState();
        Assert.Equal(MapQuestNPC.ProcessQuestMark, mark.questStateImg_.Sprite!.Name);

        mark.OnClick();
        Assert.Same(quests.DicUserQuestInfo_[1], Assert.IsType<suQuest>(OutGameUIManager.Instance!.CurSubUI_).OpenOption_!.questInfo_);
        // No node update follows here: removing the quest must hide the mark by itself.
        quests.RemoveQuestInfo(1);
        Assert.False(mark.questStateImg_.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_login_mark_shows_until_the_account_has_logged_in_once()
    {
        var mark = Menu.Transform.Find("Hud/TopHud/FirstLoginReward")!.GameObject;
        // The value 1 stands for an account still before its first login, 0 for one that has
        // logged in.
        User.UpdateUserInfo_BeforeFirstLogin(1);
        _scope.Frames(10);
        Assert.True(mark.ActiveSelf);
        User.UpdateUserInfo_BeforeFirstLogin(0);
        _scope.Frames(10);
        Assert.False(mark.ActiveSelf);
    }

    [Theory]
    [InlineData("BottomHud/Btn_DailyMission", eOutGameSubUIType.SU_DailyMission)]
    [InlineData("TopHud/Btn_Ranking", eOutGameSubUIType.SU_Ranking)]
    public void A_hud_button_the_template_names_a_screen_for_opens_that_screen_and_the_store_and_advert_buttons_stay_hidden(string path, eOutGameSubUIType expected)
    {
        var button = Menu.Transform.Find("Hud/" + path)!.GameObject;
        // The button holds its screen as text, which must match the enum member's name exactly.
        Assert.Equal(expected.ToString(), button.GetComponent<uOpenSubUIBtn>()!.uiTypeNameToOpen_);
        // Runs the click handler directly, so the test does not depend on where the button lies on
        // the screen.
        button.GetComponent<Brimfold.Engine.UI.EventTrigger>()!.OnClick.Execute();
        _scope.Frames(5);

        Assert.Equal(expected, OutGameUIManager.Current.CurSubUI_!.GetUIType());
        Assert.All(new[] { Menu.googlePlayBtn_, Menu.gameCenterBtn_, Menu.showVideoAdsBtn_, Menu.waitingAdsBtn_ }, b => Assert.False(b!.ActiveSelf));
    }
}
