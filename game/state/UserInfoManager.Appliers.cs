/*
 * Turns each server reply into writes on the parts of userInfo_ and on the manager's own login and
 * character fields. Replies with several kinds of data are split here: balances and item totals go
 * through the UpdateGoods overloads, characters through UpdateCharacterInfos, and quests, mail and
 * puzzle pieces straight to their parts. Counts in final_goods_info are new totals, so applying
 * the same record twice gives the same result. Has guards the arrays a reply must carry, while
 * other arrays may be null or empty where the helpers accept that. Stage results depend on order,
 * because the old record must be read before the new one overwrites it.
 */
using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.OutGame;

// The response appliers: every change a successful server reply makes to the player state, in a fixed order.
// A reply that lacks one of its mandatory arrays is rejected before anything changes.
public sealed partial class UserInfoManager
{
    public void SetMireloLogin(cs_mirelo_login_c data)
    {
        InitUId(data.uid);
        InitUKey(data.ukey);
        InitNickName(data.nick);
        // Sets only the index. SelectCharMIDX follows once UpdateTotalCharacterInfos or
        // SetChangeCharIndex finds the character among the owned ones.
        InitSelectCharIndex(data.char_idx);
        Mireloinvitecount = data.vessa_invite_count;
        userInfo_.stageInfo_.totalGoldMedalCount_ = data.total_gold;
        userInfo_.stageInfo_.sl64WeeklyTotalScore_ = data.sl64WeeklyTotalScore;
        UpdateGoods(data);
        SetHeartRechargeTime(data.heart_time);
        // One value, stage_max, seeds the standing, last opened and last played stage. Login
        // overwrites the last opened stage, whereas a stage win can only raise it.
        SetStandStageID(data.stage_max);
        InitLastOpenStageID(data.stage_max);
        SetLastPlayStageID(data.stage_max);
        SetTutorialClear(data.tutorial_clear_flag);
        SetUnlimitHeartTime(data.unlimit_heart_time);
        SetFreeCapsuleRemainTime(data.free_capsule_time);
        UpdateUserInfo_BeforeFirstLogin(data.first_login);
        SetSpecialPriceBuyInfo_(data.specialprice_buy_info);
        userInfo_.onceInappInfo.SetStartPack(data.sp_1, data.sp_2, data.sp_3, data.sp_4, data.sp_5);
        SetReviewInfo(data.review);
    }

    public void UpdateGoods(cs_mirelo_login_c data) =>
        SetBalances(data.gold, data.ruby, data.heart, data.ticket_normal, data.ticket_premium, data.ticket_capsule);

    public void UpdateGoods(cs_login_c data) =>
        SetBalances(data.gold, data.ruby, data.heart, data.ticket_normal, data.ticket_premium, data.ticket_capsule);

    /// <summary>
    /// Applies a won stage. The steps compare the state before and after the update, so the order
    /// matters: read the old record, store the new ones, then decide which map effects and popups
    /// are due.
    /// </summary>
    public void OnStageSuccess(int stageID, int clearGrade, cs_game_end_c data)
    {
        // Both checks run before the first write, so a reply without either array leaves the state
        // untouched. Empty arrays pass.
        if (!Has(data.stage_info, "stage_info", data) || !Has(data.village_restore_info, "village_restore_info", data))
        {
            return;
        }
        var stages = userInfo_.stageInfo_;
        if (data.stage_max > 0)
        {
            UpdateUserInfo_LastOpenedStageID(data.stage_max);
        }
        // Must be read before UpdateStageInfo, which would replace it. A stage without a cleared
        // record is recognised further down by the shared NULL_StageInfo object.
        var before = stages.ClearedRecordOrNull(stageID);
        // Keeps the earlier record as the baseline only while the success count is 0; with a
        // higher count the stored baseline stays.
        if (stages.stageSucceedCount == 0)
        {
            stages.curClearedStageInfo_BeforeUpdate_ = before;
        }
        stages.UpdateStageInfo(data.stage_info, true, true);
        userInfo_.villageRestoreInfo_.UpdateTotalVillageRestoreInfo(data.village_restore_info!);
        // Takes the first record of the reply as the current one; with an empty array the record
        // from before the update stands in.
        stages.curClearedStageInfo_ = data.stage_info!.Length > 0 ? data.stage_info[0] : before;
        UpdateGoods(data.final_goods_info);
        // The server's total, with the heart a win gives back already in it: applied as it comes, never added to;
        // a reply without it leaves the count alone.
        SetStageEndHearts(data);
        userInfo_.questInfo_.AddOrUpdateQuestInfo(data.quest_info);
        UpdateCharacterInfos(data.char_info);
        userInfo_.characterPuzzleInfo.UpdatePuzzleInfos(data.char_piece, data.char_piece_idx, false);
        userInfo_.mailInfo.AddOrUpdateMailInfo(data.mail_box_info);
        // Compares by reference because NULL_StageInfo is a marker object. Replaying the chapter's
        // last stage finds a real record, so the popup flag is raised only on a first clear.
        if (ReferenceEquals(before, UserStageInfo.NULL_StageInfo) && IsFirstChapterLastStage(stageID))
        {
            stages.shouldShowFirstChapterRewardPopup_ = true;
        }
        // Runs after the stage and restore data are updated, since it asks about what the cleared
        // stage has just brought.
        CheckShouldShowMapRestoreEffect();
    }

    /// <summary>
    /// A loss touches hearts and mail but no stage records. The map effect is still checked when
    /// stageSucceedCount shows an earlier success.
    /// </summary>
    public void OnStageFail(cs_game_end_c data)
    {
        SetStageEndHearts(data);
        userInfo_.mailInfo.AddOrUpdateMailInfo(data.mail_box_info);
        if (userInfo_.stageInfo_.stageSucceedCount > 0)
        {
            CheckShouldShowMapRestoreEffect();
        }
    }

    /// <summary>The stage-start reply; its quests become the new-quest marks.</summary>
    public void SetGameStart(cs_game_start_c data)
    {
        SetStageStartKey(data.start_key);
        if (data.final_goods_info is { Length: > 0 })
        {
            UpdateGoods(data.final_goods_info);
        }
        SetLastPlayStageID(data.stage_idx);
        // Clears the old marks before this reply's quests are added; the other way round, the
        // marks just made would be lost. SetGameRestart leaves out this step and so keeps the
        // existing marks.
        userInfo_.questInfo_.ClearNewQuestInfo();
        userInfo_.questInfo_.AddOrUpdateQuestInfo(data.quest_info);
    }

    public void SetGameStartData(cs_game_start_c data) => cachingLastStageStartData = data;

    public void SetGameRestart(cs_game_start_c data)
    {
        SetStageStartKey(data.start_key);
        SetLastPlayStageID(data.stage_idx);
        userInfo_.questInfo_.AddOrUpdateQuestInfo(data.quest_info);
    }

    public void SetCharacterInfo(cs_char_info_c data) => UpdateTotalCharacterInfos(data.char_info);

    public void SetCharacterPieceInfo(cs_char_piece_info_c data) => userInfo_.characterPuzzleInfo.SetCharacterInfos(data.char_piece);

    public void SetQuestInfo(cs_quest_info_c data)
    {
        if (Has(data.quest_info, "quest_info", data))
        {
            userInfo_.questInfo_.InitQuestInfo(data.quest_info);
        }
    }

    public void SetItemInfo(cs_item_info_c data)
    {
        if (Has(data.item_info, "item_info", data))
        {
            userInfo_.itemInfo.SetItemTable(data.item_info);
        }
    }

    /// <summary>
    /// One chapter's records, as asked for: the chapter counts as received even when it holds no record yet (a
    /// new player's first chapter), so its map pieces are built.
    /// </summary>
    public void SetStageInfo(cs_stage_info_c data, int chapter)
    {
        // Tests the same array as the overload called below, so a reply that the overload rejects
        // does not mark its chapter as received.
        if (data.village_restore_info != null)
        {
            userInfo_.stageInfo_.MarkChapterRecievedByServer(chapter);
        }
        SetStageInfo(data);
    }

    public void SetStageInfo(cs_stage_info_c data)
    {
        if (!Has(data.village_restore_info, "village_restore_info", data))
        {
            return;
        }
        // Overwrites the last opened stage, even with a lower number, unlike
        // UpdateUserInfo_LastOpenedStageID.
        InitLastOpenStageID(data.stage_max);
        userInfo_.stageInfo_.UpdateStageInfo(data.stage_info, true);
        userInfo_.villageRestoreInfo_.UpdateTotalVillageRestoreInfo(data.village_restore_info!);
    }

    /// <summary>
    /// Takes records built on the client. It passes false where the server appliers pass true, and
    /// leaves the last opened stage alone.
    /// </summary>
    public void SetStageInfo_MadeByClient(stage_info[] stages, village_restore_info[] restores)
    {
        userInfo_.stageInfo_.UpdateStageInfo(stages, false);
        userInfo_.villageRestoreInfo_.UpdateTotalVillageRestoreInfo(restores);
    }

    public void SetMailInfo(cs_mailbox_info_c data) => userInfo_.mailInfo.InitMailInfo(data.mail_box_info);

    public void SetEtcInfo(cs_etc_info_c data)
    {
        var etc = userInfo_.etcInfo;
        etc.adCount = data.ad_cnt;
        etc.adRemainTime = data.ad_remain_time;
        etc.SetNextRemainTimeSecond(data.ad_next_remain_time);
        userInfo_.packageRemainTime.SetServerData(data.package_remain_time);
    }

    public void SetTutorialInfo(cs_tutorial_info_c data) => userInfo_.tutorialInfo_.UpdateTutorialInfo(data.tutorial_list);

    public void UpdateNoticeInfo(cs_image_notice_info_c data) => userInfo_.noticeInfo_.UpdateNoticeInfo(data.notice_list);

    public void SetSettingInfo(cs_settings_info_c data) => userInfo_.settingInfo_.MergeServerSettings(data);

    public void SetHeartInfo(cs_heart_info_c data)
    {
        userInfo_.goodsInfo.SetGoodsCount(eGoodsType.Heart, data.heart);
        SetHeartRechargeTime(data.heart_time);
    }

    /// <summary>Rubies that arrive as mail change no balance.</summary>
    public void UpdateBuyRuby(cs_buy_ruby_c data)
    {
        // Cached before any branch, so the reply is available whether the purchase came as mail or
        // as a balance.
        cachingLastRubyData = data;
        if (data.mail_box_info is { Length: > 0 })
        {
            userInfo_.mailInfo.AddOrUpdateMailInfo(data.mail_box_info);
            // Ends here even if the reply also carries final_goods_info, which is then ignored.
            return;
        }
        if (data.final_goods_info != null)
        {
            UpdateGoods(data.final_goods_info);
        }
    }

    /// <summary>
    /// A heart purchase: the server's totals already hold the bought hearts, so they are applied as they come and
    /// nothing is added on top.
    /// </summary>
    public void UpdateHeartBuy(cs_heart_buy_c data) => UpdateGoods(data.final_goods_info);

    public void UpdateItemBuy(cs_item_buy_c data)
    {
        // A missing array is logged as an error here, while UpdateHeartBuy passes null on and
        // silently changes nothing.
        if (Has(data.final_goods_info, "final_goods_info", data))
        {
            UpdateGoods(data.final_goods_info);
        }
    }

    public void UpdateCharRandom(cs_char_random_c data)
    {
        UpdateGoods(data.final_goods_info);
        UpdateCharacterInfos(data.char_info);
    }

    public void UpdateCharFree(cs_char_ticket_c data)
    {
        UpdateGoods(data.final_goods_info);
        UpdateCharacterInfos(data.char_info);
    }

    public void UpdateCharacterChange(cs_char_change_c data) => SetChangeCharIndex(data.char_idx);

    public void UpdateCharacterSelect(cs_char_select_c data)
    {
        if (!Has(data.char_info, "char_info", data) || data.char_info!.Length == 0)
        {
            return;
        }
        // The character has to be stored first: SetChangeCharIndex refuses an index that is not
        // owned, so a newly granted character could not become active in the reverse order.
        UpdateCharacterInfos(data.char_info);
        SetChangeCharIndex(data.char_info[0].char_idx);
    }

    public void SetRecieveMailItem(cs_mailbox_acquire_c data)
    {
        // A del_seq of 0 removes no mail.
        if (data.del_seq != 0)
        {
            userInfo_.mailInfo.RemoveMailInfo(data.del_seq);
        }
        // Zero leaves a running unlimited-heart time as it is; the login applier, by contrast,
        // writes the value whatever it is.
        if (data.unlimit_heart_time > 0)
        {
            SetUnlimitHeartTime(data.unlimit_heart_time);
        }
        UpdateGoods(data.final_goods_info);
        UpdateCharacterInfos(data.char_info);
        userInfo_.characterPuzzleInfo.UpdatePuzzleInfos(data.char_piece, data.char_piece_idx, false);
    }

    public void UpdateGameUseItem(cs_game_use_item_c data) => UpdateGoods(data.final_goods_info);

    public void UpdateGameConsecutively(cs_game_consecutively_c data) => UpdateGoods(data.final_goods_info);

    /// <summary>
    /// Also reached from the reply handler of StageFriendScoreInfo's request. The entry is keyed by
    /// the reply's own stage_idx.
    /// </summary>
    public void SetStageFriendScoreInfo(cs_stage_friend_score_c data) => userInfo_.stageFriendScoreInfo_.InitInfo(data);

    public void SetFriendCharacterInfo(int fuid, cs_friend_char_c data) => userInfo_.friendCharacterInfo_.InitInfo(fuid, data);

    public void SetAttendanceEventInfo(cs_attendance_event_info_c data)
    {
        userInfo_.attendanceEventInfo_.SetInfo(data);
        userInfo_.mailInfo.AddOrUpdateMailInfo(data.mail_box_info);
    }

    public void SetLoginRewardInfo(cs_daily_attendance_c data)
    {
        userInfo_.loginRewardInfo_.SetInfo(data);
        userInfo_.mailInfo.AddOrUpdateMailInfo(data.mail_box_info);
    }

    public void SetLuckyCapsuleResultInfo(cs_lucky_capsule_c data)
    {
        if (!Has(data.get_goods_info, "get_goods_info", data))
        {
            return;
        }
        // Calls the goods part's own UpdateGoods, not the overloads of this class. The won goods
        // go to the item part through AddItem.
        userInfo_.goodsInfo.UpdateGoods(data.final_goods_info);
        userInfo_.itemInfo.AddItem(data.get_goods_info);
        userInfo_.characterInfo.AddOrUpdateCharacterInfo(data.char_info);
        userInfo_.mailInfo.AddOrUpdateMailInfo(data.mail_box_info);
        if (!string.IsNullOrEmpty(data.piece))
        {
            // Wraps the single piece in a one-element array so that it takes the same path as the
            // piece lists of other replies.
            userInfo_.characterPuzzleInfo.UpdatePuzzleInfos(
                [new char_piece { char_midx = data.fix_char_midx, piece = data.piece }], 0, false);
        }
    }

    public void SetAdRewardInfo(cs_ad_reward_c data)
    {
        if (!Has(data.get_goods_info, "get_goods_info", data))
        {
            return;
        }
        userInfo_.goodsInfo.UpdateGoods(data.final_goods_info);
        userInfo_.itemInfo.AddItem(data.get_goods_info);
    }

    public void UpdateVillageRewardInfo(cs_village_reward_req_c data)
    {
        userInfo_.villageRestoreInfo_.OnGetVillageReward(data);
        userInfo_.characterPuzzleInfo.UpdatePuzzleInfos(data.char_piece, data.char_piece_idx, false);
        userInfo_.characterInfo.AddOrUpdateCharacterInfo(data.char_info);
        userInfo_.questInfo_.AddOrUpdateQuestInfo(data.quest_info);
        UpdateGoods(data.final_goods_info);
    }

    public void OnRecieveQuestReward(cs_quest_reward_c data)
    {
        if (data.quest_info is { Length: > 0 })
        {
            userInfo_.questInfo_.AddOrUpdateQuestInfo(data.quest_info);
        }
        // With a null or empty array the balances stay as they are.
        if (data.final_goods_info is { Length: > 0 })
        {
            UpdateGoods(data);
        }
    }

    public void UpdateGoods(cs_quest_reward_c data) => UpdateGoods(data.final_goods_info);

    public void UpdateInviteReward(cs_friend_invite_reward_info_c data) => userInfo_.GameFriendInfo.inviterewardinfo = data;

    public void SetFacebookLoginInfo(cs_facebook_login_c data)
    {
        userInfo_.mailInfo.AddOrUpdateMailInfo(data.mail_box_info);
        // Any non-zero value sets the flag; a logout clears it regardless of its reply.
        isBeforeFirstLogin_ = data.first != 0;
    }

    public void SetFacebookLogoutInfo(cs_facebook_logout_c data) => isBeforeFirstLogin_ = false;

    public void UpdateAdReward(cs_ad_reward_c data)
    {
    }

    public void UpdateInviteFriend(cs_friend_invite_list_c data)
    {
    }

    /// <summary>Each record sets a balance (id 0 or less) or an item's amount; the count is the new total.</summary>
    public void UpdateGoods(final_goods_info[]? goods)
    {
        foreach (var g in goods ?? [])
        {
            UpdateGoods((eGoodsType)g.goods_type, g.goods_price, g.goods_vol);
        }
    }

    /// <summary>
    /// Id 0 or less selects a balance: (Gold, 0, 500) sets gold to 500. A positive id counts only
    /// for items: (Item, 3, 2) sets item 3 to 2, while (Gold, 3, 2) changes nothing.
    /// </summary>
    public void UpdateGoods(eGoodsType kind, int id, int count)
    {
        if (id <= 0)
        {
            userInfo_.goodsInfo.SetGoodsCount(kind, count);
        }
        else if (kind == eGoodsType.Item)
        {
            userInfo_.itemInfo.SetItemTable(id, count);
        }
    }

    public void UpdateCharacterInfos(char_info[]? chars)
    {
        if (chars is { Length: > 0 })
        {
            userInfo_.characterInfo.AddOrUpdateCharacterInfo(chars);
        }
    }

    /// <summary>Replaces the owned characters; the active one keeps its master id only while it is still owned.</summary>
    public void UpdateTotalCharacterInfos(char_info[]? chars)
    {
        // A null or empty list keeps the characters already held instead of clearing them.
        if (chars is not { Length: > 0 })
        {
            return;
        }
        userInfo_.characterInfo.SetCharacterInfos(chars);
        var active = SearchCharInfoFromIDX(SelectCharIDX);
        if (active != null)
        {
            SelectCharMIDX = active.char_midx;
        }
        else
        {
            // SelectCharIDX and SelectCharMIDX both keep their values on this path.
            Log.Warning("UpdateTotalCharacterInfos : active character not owned " + SelectCharIDX);
        }
    }

    /// <summary>
    /// Only ever raises the flag; when neither test holds, a flag raised earlier stays set.
    /// </summary>
    public void CheckShouldShowMapRestoreEffect()
    {
        var restore = userInfo_.villageRestoreInfo_;
        if (restore.IsGotNewGoldMedalFromCurClearedStage() || restore.IsGotNewResourceFromCurClearedStage())
        {
            restore.isShouldShowMapRestoreEFfect_ = true;
        }
    }

    private void SetStageEndHearts(cs_game_end_c data)
    {
        // Null leaves the count alone, but 0 is a real value and empties it. The recharge time is
        // written in both cases.
        if (data.heart is int heart)
        {
            userInfo_.goodsInfo.SetGoodsCount(eGoodsType.Heart, heart);
        }
        SetHeartRechargeTime(data.heart_time);
    }

    /// <summary>
    /// Six totals of the same type in a row: swapped arguments would compile and put one balance in
    /// another's place.
    /// </summary>
    private void SetBalances(int gold, int ruby, int heart, int couponNormal, int couponPremium, int capsule)
    {
        var goods = userInfo_.goodsInfo;
        goods.SetGoodsCount(eGoodsType.Gold, gold);
        goods.SetGoodsCount(eGoodsType.Ruby, ruby);
        goods.SetGoodsCount(eGoodsType.Heart, heart);
        goods.SetGoodsCount(eGoodsType.CouponNormal, couponNormal);
        goods.SetGoodsCount(eGoodsType.CouponPremium, couponPremium);
        goods.SetGoodsCount(eGoodsType.CapsuleTicket, capsule);
    }

    private static bool IsFirstChapterLastStage(int stageID)
    {
        var chapter = StageChapter.Stages(1);
        // Relies on the chapter's last array entry being its last stage. If that entry has
        // stage_index 20, only 20 gives true; an empty chapter gives false for any stage.
        return chapter.Length > 0 && chapter[^1].stage_index == stageID;
    }

    /// <summary>
    /// Rejects only null, so an empty array counts as present. A failure logs the reply's type and
    /// field, such as "cs_quest_info_c without quest_info: not applied", and the caller must then
    /// skip its writes.
    /// </summary>
    private static bool Has<T>(T[]? array, string field, BaseProtocolClient reply)
    {
        if (array != null)
        {
            return true;
        }
        Log.Error(reply.GetType().Name + " without " + field + ": not applied");
        return false;
    }
}
