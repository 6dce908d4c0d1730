/*
 * Holds the wire contract as data: each entry of Families is a row of space-separated text, built
 * from the shared constants, that WireField.ParseList turns into typed fields when
 * MessageFamily.RequestFields or ReplyFields is read. A mistake in that text therefore shows up at
 * such a reading, not while the table is built. StateChangingPages is a separate list keyed by
 * page, which MessageFamily.ChangesState consults through the method of the same name here, so a
 * new page that changes state has to be entered in both. ByPage walks Families in order and
 * returns the first match, so a page listed twice would hide its later entry.
 */
namespace Brimfold.OutGame;

/// <summary>
/// Every message family the client and the game server speak: page, request fields in the order they are
/// posted, reply fields, and how the operation queues it. The families' classes are generated from this table
/// (by the content tool's generate command); a test fails when the committed files differ from it.
/// </summary>
public static class ProtocolCatalogue
{
    /// <summary>
    /// Identity prefix for requests that post ukey first, the order UkeyUidRequest.ToForm writes;
    /// Di is the reverse. The order belongs to the page, so one cannot stand in for the other:
    /// cs_game_start uses this one, cs_item_buy uses Di. There is no trailing space, so whatever is
    /// appended must start with one. Id + " stage_idx" parses to ukey, uid and stage_idx; without
    /// the space it would parse, with no error, to ukey and an int called uidstage_idx.
    /// </summary>
    private const string Id = "ukey uid";
    /// <summary>
    /// Identity prefix for requests that post uid first, as UidUkeyRequest and FriendRosterRequest
    /// do. It need not open the list: cs_friend_add and cs_friend_del put platform_name before it,
    /// which is why that literal ends in a space. WireField.IsIdentity matches the two names one by
    /// one, so MessageFamily.HasIdentity is true wherever the pair stands and in whichever order.
    /// </summary>
    private const string Di = "uid ukey";
    /// <summary>
    /// Eight int fields, since a token without a colon or brackets parses as int. The replies of
    /// cs_mirelo_login, cs_login, cs_account_info and cs_mirelo_idp_change share them, so an edit
    /// here changes four families. The first of these is marked Handwritten, so cs_mirelo_login_c
    /// has to be changed by hand as well. The reply of cs_enter spells out the same eight names
    /// because it lists heart_charge_time before heart_time; putting this constant there would
    /// change its field order.
    /// </summary>
    private const string LoginState =
        "ruby gold heart heart_time heart_charge_time stage_max stage_fail stage_cur";
    /// <summary>
    /// Five int fields that follow tutorial_clear_flag in the replies of cs_mirelo_login, cs_login,
    /// cs_enter and cs_mirelo_idp_change. The constant has no space at either end, so the literals
    /// around it bring their own. The handwritten cs_mirelo_login_c declares the five in this order
    /// and must be kept in step. The reply of cs_mailbox_acquire names unlimit_heart_time itself
    /// and does not follow an edit made here.
    /// </summary>
    private const string Tickets = "ticket_normal ticket_premium ticket_capsule free_capsule_time unlimit_heart_time";
    /// <summary>
    /// Ends the requests of cs_login and cs_enter, but in cs_mirelo_login and cs_mirelo_idp_change
    /// the fields of the previous account come after it, so a field appended here lands in the
    /// middle of those two. utc has no type and is an int. The other three are strings, nullable as
    /// record fields (WireField.FieldType gives "string?") but not as parameters (ParameterType
    /// gives "string").
    /// </summary>
    private const string DeviceTail = "utc os_info:string dev_info:string dev_id:string";
    /// <summary>
    /// Used only inside StorePurchase and PackagePurchase, in both right after product_id. An edit
    /// therefore reaches four pages: cs_buy_ruby, cs_buy_monthly, cs_package_starter_buy and
    /// cs_package_character. purchase_time carries no type and so is posted from an int, while the
    /// other three are strings.
    /// </summary>
    private const string StoreReceipt = "developerpayload:string purchase_token:string purchase_time receipt:string";
    /// <summary>
    /// Reply shared by cs_buy_ruby and cs_buy_monthly; the two package purchases answer with
    /// mail_box_info[] alone. A bare name with brackets serves as both field name and element type,
    /// so "mail_box_info[]" becomes the field mail_box_info of type mail_box_info[], whereas first
    /// is a plain int.
    /// </summary>
    private const string PurchaseReply = "mail_box_info[] first final_goods_info[] get_goods_info[]";
    /// <summary>
    /// Six fields, the same for asking for a deletion and for cancelling it. Both entries name
    /// WithdrawRecord as RequestRecord, which holds only while their request fields are identical:
    /// a field needed by just one of the pages means giving that page its own list and taking it
    /// off the shared record. The replies are written separately because only the first returns
    /// withdraw_etime.
    /// </summary>
    private const string Withdraw = Di + " playerid:string idpid:string zat:string idpcode:string";
    /// <summary>
    /// Expands to eleven fields: uid, ukey, product_code, product_id, the four of StoreReceipt,
    /// then game_in, order_id and zat. cs_buy_ruby and cs_buy_monthly share it through
    /// StorePurchaseRecord, so the two must keep the same list in the same order.
    /// </summary>
    private const string StorePurchase = Di + " product_code product_id " + StoreReceipt + " game_in order_id:string zat:string";
    /// <summary>
    /// Also eleven fields, yet not interchangeable with StorePurchase: ukey comes before uid, p_id
    /// is added ahead of product_code, and there is no game_in. That is why the two package pages
    /// share a RequestRecord of their own, PackagePurchaseRecord.
    /// </summary>
    private const string PackagePurchase = Id + " p_id product_code product_id " + StoreReceipt + " order_id:string zat:string";

    /// <summary>
    /// Built during static initialization, before StateChangingPages is assigned. This works
    /// because MessageFamily.ChangesState looks the set up when read; computing it in the
    /// constructor would meet a null set. Operation drops the first three characters of Name, so
    /// cs_game_start gives Requestgame_start and a name needs a prefix of that length. ByPage
    /// compares Page, not Name: cs_mirelo_login is found as cs_account_process and
    /// cs_friend_invite_mirelo as cs_friend_invite_vessa. Handwritten marks rules a field list
    /// cannot express, such as pre_ fields posted only for command 2, or the ids of cs_friend_add
    /// posted as sns_uid for Facebook.
    /// </summary>
    public static IReadOnlyList<MessageFamily> Families { get; } =
    [
        // Stage play and items.
        new("cs_game_start", "start a stage", Id + " stage_idx item_info[]!",
            "add_turn stage_idx start_key:string final_goods_info[] quest_info[] special_char_drop heart heart_time heart_charge_time stage_fail sb_drop_flag"),
        new("cs_game_end", "report the result of a play",
            Id + " stage_idx start_key:string clear_flag score grade quest_block_info[] special_char_drop remain_turn fail_remain_mission[]",
            "stage_max quest_info[] final_goods_info[] char_info[] stage_info[] village_restore_info[] char_piece[] char_piece_idx e1_clear_flag heart:int? heart_time heart_charge_time clear_goods_info[] mail_box_info[] stage_fail sb_info[]",
            ResendRule.CallerCount),
        new("cs_game_use_item", "an in-game item is used", Id + " item_info[]", "quest_info[] final_goods_info[]", ResendRule.CallerCount),
        new("cs_game_consecutively", "buy a continue", Id + " stage_idx start_key:string add_turn", "add_turn final_goods_info[]", ResendRule.CallerCount),
        new("cs_stage_info", "the stage and building records of one chapter", Id + " chapter_index",
            "stage_max stage_cur stage_info[] village_restore_info[] max_open_flag"),
        new("cs_item_buy", "buy a ready item from the item shop", Di + " shop_idx", "final_goods_info[]", ResendRule.CallerCount),
        new("cs_item_info", "the player's item counts", Id, "count item_info[]"),

        // Version, account and identity.
        new("cs_version", "the version check on the front server", "version:string os nation:string lang:string",
            "con_url:string ab_down_url:string notice_list[]"),
        new("cs_mirelo_login", "log into the game account, create it, or link a guest account to the platform",
            "uid command@_create playerid:string idpid:string zat:string idpcode:string c_ver:string os nation:string lang:string push:string fb_pic_url:string fb_name:string " +
            DeviceTail + " pre_playerid:string@prevPlayerId pre_idpid:string@prevIdpId pre_idpcode:string@prevIdpCode",
            "ukey uid nick:string char_idx " + LoginState + " tutorial_clear_flag " + Tickets +
            " specialprice_buy_info[] sp_1 sp_2 sp_3 sp_4 sp_5 review first_login idpstatus vessa_invite_count total_gold ucDailyBoastCount sl64WeeklyTotalScore:long playerid:string idpid:string")
        {
            Page = "cs_account_process",
            Handwritten = true,
        },
        new("cs_mirelo_withdraw", "ask for the deletion of the account", Withdraw, "idpstatus withdraw_etime playerid:string idpid:string")
        {
            RequestRecord = "WithdrawRecord",
        },
        new("cs_mirelo_withdraw_cancel", "cancel a pending deletion", Withdraw, "idpstatus playerid:string idpid:string")
        {
            RequestRecord = "WithdrawRecord",
        },
        new("cs_login", "the former log in",
            "uid c_ver:string os nation:string fb_login_flag gg_login_flag ios_login_flag push:string fb_id:string gg_id:string ios_id:string fb_pic_url:string fb_name:string " + DeviceTail,
            "ukey uid nick:string char_idx " + LoginState + " fb_login_flag gg_login_flag ios_login_flag tutorial_clear_flag " + Tickets +
            " facebook_first specialprice_buy_info[] sp_1 sp_2 sp_3 review"),
        new("cs_enter", "the former guest entry", "push:string c_ver:string os nation:string " + DeviceTail,
            "uid ukey nick:string char_idx ruby gold heart heart_charge_time heart_time stage_max stage_fail stage_cur tutorial_clear_flag " + Tickets +
            " facebook_first specialprice_buy_info[]"),
        new("cs_account_info", "the account's state", Di, "nick:string char_idx " + LoginState),
        new("cs_mirelo_idp_change", "move the account to another identity provider",
            "uid create playerid:string idpid:string zat:string idpcode:string c_ver:string os nation:string lang:string push:string fb_pic_url:string fb_name:string " +
            DeviceTail + " pre_uid:string pre_playerid:string pre_idpid:string pre_idpcode:string",
            "ukey uid fb_name:string char_idx " + LoginState + " tutorial_clear_flag " + Tickets +
            " specialprice_buy_info[] sp_1 sp_2 sp_3 sp_4 sp_5 review first_login change_flag idpstatus total_gold"),
        new("cs_withdraw", "the former account deletion", Di, ""),
        new("cs_facebook_is", "whether a Facebook account has a game account", "fb_id:string", "flag uidx"),
        new("cs_google_is", "whether a Google account has a game account", "gg_id:string", "flag uidx"),
        new("cs_apple_is", "whether an Apple account has a game account", "apple_id:string", "flag uidx"),
        new("cs_facebook_link_state", "the link state of a Facebook account", Di + " fb_id:string", "done uidx"),
        new("cs_google_link_state", "the link state of a Google account", Di + " gg_id:string", "done uidx"),
        new("cs_apple_link_state", "the link state of an Apple account", Di + " apple_id:string", "done uidx"),
        new("cs_facebook_login", "link a Facebook account", Di + " fb_id:string fb_pic_url:string fb_name:string", "first mail_box_info[]"),
        new("cs_google_login", "link a Google account", Di + " gg_id:string", "uidx first"),
        new("cs_apple_login", "link an Apple account", Di + " apple_id:string", "uidx"),
        new("cs_facebook_logout", "unlink the Facebook account", Di, ""),
        new("cs_google_logout", "unlink the Google account", Di, ""),
        new("cs_apple_logout", "unlink the Apple account", Di, ""),

        // Diagnostics, settings and notices.
        new("cs_check_d", "a client diagnostic", Id + " code:string uuid:string check playerid:string", "", ResendRule.SentAtOnce) { Handwritten = true },
        new("cs_check_e", "a step of the first-run funnel", Id + " code:string uuid:string check playerid:string", "", ResendRule.SentAtOnce) { Handwritten = true },
        new("cs_settings_info", "the player's settings", Di, "music sound lang push mirelo_alert random_friend"),
        new("cs_settings_set", "save the settings", Di + " music sound lang push mirelo_alert random_friend", ""),
        new("cs_review_set", "the player has reviewed the application", Di, ""),
        new("cs_etc_info", "advert and package timers", Id, "ad_cnt ad_remain_time ad_next_remain_time package_remain_time[]"),
        new("cs_image_notice_info", "the current notices", Di, "notice_list[]"),
        new("cs_push_gift", "collect the gifts of push campaigns", Di, "mail_box_info[]"),
        new("cs_string_url", "a bundle address from the front server", "version:string os", "ab_down_url:string"),

        // Hearts, purchases and packages.
        new("cs_heart_buy", "buy hearts with rubies", Id + " heart", "final_goods_info[] heart"),
        new("cs_heart_info", "the heart count and recharge time", Di, "heart heart_time"),
        new("cs_payload", "the developer payload of a store purchase about to start", Di + " product_code product_id", "developerpayload:string"),
        new("cs_buy_ruby", "confirm a bought ruby product", StorePurchase, PurchaseReply) { RequestRecord = "StorePurchaseRecord" },
        new("cs_buy_monthly", "confirm a bought monthly package", StorePurchase, PurchaseReply) { RequestRecord = "StorePurchaseRecord" },
        new("cs_package_starter_buy", "confirm a bought starter package", PackagePurchase, "mail_box_info[]") { RequestRecord = "PackagePurchaseRecord" },
        new("cs_package_character", "confirm a bought character package", PackagePurchase, "mail_box_info[]") { RequestRecord = "PackagePurchaseRecord" },
        new("cs_buy_error", "report a store purchase that failed", Di + " product_id error_num", ""),
        new("cs_package_character_info", "the character packages already bought", Di, "package_id_list:int[]"),
        new("cs_monthly_info", "the state of the monthly packages and their daily mails", Di,
            "end_time mail_box_info[] guide_flag end_time_2 guide_flag_2"),
        new("cs_lucky_capsule", "open a lucky capsule", Di + " lucky_capsule_id",
            "final_goods_info[] get_goods_info[] char_info[] mail_box_info[] piece:string fix_char_midx"),
        new("cs_ad_reward", "the reward for a watched advertisement", Id,
            "ad_cnt ad_remain_time ad_next_remain_time final_goods_info[] get_goods_info[]"),

        // Characters.
        new("cs_char_info", "every character the player owns", Id, "count char_info[]"),
        new("cs_char_piece_info", "the puzzle pieces of every character", Di, "char_piece[]"),
        new("cs_char_select", "the first choice of a character", Id + " char_midx", "char_info[]"),
        new("cs_char_change", "choose another owned character for play", Id + " char_idx", "char_idx"),
        new("cs_char_random", "draw a character from a box paid with gold or rubies", Di + " randombox_id", "final_goods_info[] char_info[]"),
        new("cs_char_ticket", "draw a character with a coupon", Di + " type", "final_goods_info[] char_info[]"),
        new("cs_char_gacha", "draw a character from a box", Di + " box_id", "final_goods_info[] char_info[]"),
        new("cs_char_skill_get", "harvest what a character's production skill has made", Id + " char_idx",
            "final_goods_info[] char_info[] mail_box_info[]"),

        // Friends and social.
        new("cs_friend_list", "the game friends the server holds", Di, "friend_list[]"),
        new("cs_friend_add", "make platform friends game friends", "platform_name:string " + Di + " playerid:string[]", "friend_list[]")
        {
            Handwritten = true,
        },
        new("cs_friend_del", "remove game friends", "platform_name:string " + Di + " playerid:string[]", "") { Handwritten = true },
        new("cs_random_friend", "suggested players", Id, "friend_list[]"),
        new("cs_friend_char", "the characters of one friend", Di + " f_uidx", "count char_info[]"),
        new("cs_stage_friend_score", "the friend ranking of one stage", Id + " stage_idx", "stage_idx friend_ranking_info[]"),
        new("cs_friend_heart", "send a heart to a friend", Di + " friend_id:int[]", "") { RequestRecord = "FriendHeartRecord" },
        new("cs_friend_heart_demand", "ask a friend for a heart", Di + " friend_id:int[]", "") { RequestRecord = "FriendHeartRecord" },
        new("cs_friend_boast", "a boast was sent to a friend", Di, ""),
        new("cs_friend_invite_mirelo", "an invitation was sent to a platform friend", Di + " invite_count", "mail_box_info[]")
        {
            Page = "cs_friend_invite_vessa",
        },
        new("cs_friend_invite_reward", "claim one invitation reward step", Di + " order", "final_goods_info[] char_info[] get_goods_info[]"),
        new("cs_friend_invite_reward_info", "the state of the invitation reward steps", Di,
            "amount f_fb_id_1:string get_time_1 f_fb_id_2:string get_time_2 f_fb_id_3:string get_time_3 f_fb_id_4:string get_time_4 f_fb_id_5:string get_time_5"),
        new("cs_friend_invite_add", "record invited friends", Di + " friend:string[]", ""),
        new("cs_friend_invite_list", "the friends the player has invited", Di, "friend_invite_list[]"),
        new("cs_mirelo_reservation", "collect the reservation reward", Id, "mail_box_info[]"),

        // Mail, quests, missions and events.
        new("cs_mailbox_info", "the whole mailbox", Id, "mail_box_info[]"),
        new("cs_mailbox_acquire", "take what one mail holds", Id + " seq",
            "del_seq final_goods_info[] char_info[] char_piece[] char_piece_idx unlimit_heart_time get_goods_info[]"),
        new("cs_quest_info", "the whole quest list", Id, "quest_info[]"),
        new("cs_quest_reward", "take a completed quest's reward", Id + " quest_idx",
            "req_quest_idx quest_info[] final_goods_info[] char_info[] char_piece[] char_piece_idx get_goods_info[]"),
        new("cs_mission_daily_status", "the progress of today's daily missions", Di,
            "MissionDaily_Status:each_mission_info[] MissionDaily_Status_TotalRewardReceived:byte")
        {
            Operation = "Request_missionDailyStatus",
        },
        new("cs_mission_daily_rewardreceive", "take a daily mission's reward", Di + " mission_daily_type@type", "type event_id num")
        {
            Operation = "Request_missionDailyRewardReceive",
        },
        new("cs_attendance_event_info", "today's attendance in the running attendance event", Di, "type event_id num mail_box_info[]"),
        new("cs_daily_attendance", "today's login reward", Di, "type mail_box_info[]"),
        new("cs_open_event", "the opening-event reward", Id, "mail_box_info[]"),

        // Tutorial and village.
        new("cs_tutorial_info", "the state of the out-game tutorials", Id, "tutorial_list[]"),
        new("cs_tutorial_clear_req", "a tutorial has been completed", Id + " tuto_id", "tutorial_list[]"),
        new("cs_village_reward_req", "take the reward of a restored building", Id + " chapter build_num",
            "chapter build_num char_piece[] char_info[] quest_info[] char_piece_idx final_goods_info[] get_goods_info[]"),
    ];

    /// <summary>
    /// The pages whose request changes what the server stores (spends, grants, records). Each queued send of one
    /// carries a "req_id" kept across its re-sends, so a repeat is answered with the first reply, never applied twice.
    /// </summary>
    public static IReadOnlySet<string> StateChangingPages { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        "cs_game_start", "cs_game_end", "cs_game_use_item", "cs_game_consecutively", "cs_item_buy",
        "cs_mirelo_withdraw", "cs_mirelo_withdraw_cancel", "cs_settings_set", "cs_heart_buy",
        "cs_payload", "cs_buy_ruby", "cs_buy_monthly", "cs_package_starter_buy", "cs_package_character", "cs_buy_error",
        "cs_monthly_info", "cs_lucky_capsule", "cs_ad_reward",
        "cs_char_select", "cs_char_change", "cs_char_random", "cs_char_ticket", "cs_char_gacha", "cs_char_skill_get",
        "cs_friend_add", "cs_friend_del", "cs_friend_heart", "cs_friend_heart_demand", "cs_friend_boast",
        "cs_friend_invite_vessa", "cs_friend_invite_reward", "cs_friend_invite_add", "cs_mirelo_reservation",
        "cs_mailbox_acquire", "cs_quest_reward", "cs_mission_daily_rewardreceive", "cs_attendance_event_info",
        "cs_daily_attendance", "cs_open_event", "cs_tutorial_clear_req", "cs_village_reward_req",
    };

    /// <summary>Whether a request to <paramref name="page"/> changes what the server stores.</summary>
    public static bool ChangesState(string page) => StateChangingPages.Contains(page);

    /// <summary>The family of a page, or null for a page the catalogue does not know.</summary>
    public static MessageFamily? ByPage(string page) => Families.FirstOrDefault(f => f.Page == page);
}
