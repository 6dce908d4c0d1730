/*
 * Wins stages until a building is restored, claims its reward in the restoration popup, and checks
 * the reward flag, the goods held and the screens that open. StageFlowSetup starts the rig with a
 * signed-in user, and Win reports a stage and updates that user. Claim presses the button and lets
 * the exchange finish, so state may be read right after it. One test follows building 1 from a
 * refused claim to a paid one, the other follows building 2's coupon to the draw screen.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.Client.Tests.MasterData;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>The restoration reward claimed from the popup against the local server: refused while incomplete, given once.</summary>
public sealed class RestoreClaimTests : IAsyncLifetime
{
    private EndToEndRig _rig = null!;
    private UserInfoManager _user = null!;

    public async Task InitializeAsync() => (_rig, _user) = await StageFlowSetup.StartSignedInAsync();

    public Task DisposeAsync() => StageFlowSetup.StopAsync(_rig);

    private static OutGameUIManager Ui => OutGameUIManager.Instance!;

    private suBuildingRestoreInfoPopup OpenBuilding1() =>
        (suBuildingRestoreInfoPopup)Ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, new BuildingRestoreInfoPopupUIOpenOption { restoreTableID_ = 1 });

    private void Win(int stage) => StageFlowSetup.Win(_rig, _user, stage);

    [Fact]
    public void The_second_buildings_reward_is_the_gold_coupon_counted_on_the_draw_screen_and_shown_by_its_icon_and_name()
    {
        // The wins run in stage order, and by the seventh building 2 can pay its reward.
        foreach (var stage in new[] { 1, 2, 3, 4, 5, 6, 7 })
        {
            Win(stage);
        }
        var popup = (suBuildingRestoreInfoPopup)Ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, new BuildingRestoreInfoPopupUIOpenOption { restoreTableID_ = 2 });
        // Starting from zero ties the single coupon found after the claim to the claim itself.
        Assert.Equal(0, _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.CouponNormal));
        Claim(popup);
        Assert.Equal(VillageRestoreInfo.RewardTaken, _user.UserInfo.villageRestoreInfo_.GetTotalVillageRestoreInfo(2).reward_flag);
        Assert.Equal(1, _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.CouponNormal));
        // No piece: the chest opens onto the coupon's own reward popup.
        _rig.Scope.RunUntil("the reward popup", () => Ui.CurPopUpUI is popItemGet, 300);
        var shown = (popItemGet)Ui.CurPopUpUI!;
        Assert.Equal("icon_ticket_normal", shown.itemIconSP!.Sprite?.Name);
        Assert.Contains(Define.GetGoodsName(eGoodsType.CouponNormal, 0, 1), shown.itemDescLB!.Text, StringComparison.Ordinal);
        // The draw screen trades its gold price for the coupon, with the count held.
        PopupPresses.CloseTop(Ui, () => _rig.Scope.Frame());
        Ui.OpenMainUI(eOutGameMainUIType.MU_CharGacha);
        _rig.Scope.Frames(3);
        var gacha = (muCharGacha)Ui.CurMainUI_!;
        Assert.True(gacha.gachaGoldFree!.ActiveSelf);
        Assert.False(gacha.gachaGold!.ActiveSelf);
        Assert.Equal(muCharGacha.CouponText(1), gacha.gachaGoldFreeLabel!.Text);
    }

    /// <summary>
    /// Serves refused and accepted claims alike; without the settling, the checks after it could
    /// run before the server's answer is applied.
    /// </summary>
    private void Claim(suBuildingRestoreInfoPopup popup)
    {
        popup.OnClickRewardGetButton();
        StageFlowSetup.Settle(_rig);
    }

    [Fact]
    public void The_reward_is_refused_while_the_building_is_incomplete_and_given_once_when_restored()
    {
        var popup = OpenBuilding1();
        // The blocker only covers the button. Claim calls the handler directly, so the request
        // still goes out and the server decides.
        Assert.True(popup.rewardGetBtnBlocker_!.ActiveSelf);
        Claim(popup);
        // The server refused (not restored): nothing changed, the covered button stays.
        Assert.Equal(VillageRestoreInfo.RewardNone, _user.UserInfo.villageRestoreInfo_.GetTotalVillageRestoreInfo(1).reward_flag);
        Assert.True(popup.rewardGetBtn_!.ActiveSelf);
        Assert.False(popup.rewardCompleteBtn_!.ActiveSelf);
        PopupPresses.CloseTop(Ui, () => _rig.Scope.Frame());

        Win(1);
        Win(2);
        Win(3);
        // The flag goes from RewardNone to RewardReady with the third win, and to RewardTaken only
        // through the claim.
        Assert.Equal(VillageRestoreInfo.RewardReady, _user.UserInfo.villageRestoreInfo_.GetTotalVillageRestoreInfo(1).reward_flag);
        // Opened anew after the wins, so the blocker is checked against the new reward state.
        popup = OpenBuilding1();
        Assert.False(popup.rewardGetBtnBlocker_!.ActiveSelf);
        // The refused claim above used the same button, so sends are counted from here and not
        // from zero.
        var sentBefore = _rig.SendsOf("cs_village_reward_req");
        Claim(popup);
        Assert.Equal(sentBefore + 1, _rig.SendsOf("cs_village_reward_req"));
        Assert.Equal(VillageRestoreInfo.RewardTaken, _user.UserInfo.villageRestoreInfo_.GetTotalVillageRestoreInfo(1).reward_flag);
        // Building 1 gives the first piece of its chapter's puzzle character: the piece presentation opens.
        Assert.Equal(eOutGameSubUIType.SU_CharacterPuzzle, Ui.CurSubUI_?.GetUIType());
        // The popup's own buttons have switched as well, though the puzzle screen is now the
        // current one.
        Assert.True(popup.rewardCompleteBtn_!.ActiveSelf);
        Assert.False(popup.rewardGetBtn_!.ActiveSelf);
    }
}
