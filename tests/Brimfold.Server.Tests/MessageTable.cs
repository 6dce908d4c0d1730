/*
 * Keeps the form layout of each page as a line of text, parses the lines once into Pages, and
 * builds ready-to-post forms through Form. A test names a page and gets its fields in posting
 * order, filled from its overrides, the session pair or Samples. The front server's pages sit
 * apart in Front because they are posted under another folder and carry no session. Static
 * initialisers run in textual order, so Lines must stay above Pages, which reads it.
 */
using Brimfold.Server.MasterData;
namespace Brimfold.Server.Tests;

/// <summary>
/// Every page of the message catalogue with its form fields in posting order, and a plausible value
/// for each field. The tests build their forms from it.
/// </summary>
internal static class MessageTable
{
    /// <summary>
    /// The purchase fields shared by four pages, spliced into their lines below. A change of name
    /// or order here changes all four forms at once.
    /// </summary>
    private const string Purchase = "developerpayload purchase_token purchase_time receipt";

    /// <summary>Page name, then its fields in order.</summary>
    private static readonly string[] Lines =
    [
        "cs_game_start: ukey uid stage_idx item_info",
        "cs_game_end: ukey uid stage_idx start_key clear_flag score grade quest_block_info special_char_drop remain_turn fail_remain_mission",
        "cs_game_use_item: ukey uid item_info",
        "cs_game_consecutively: ukey uid stage_idx start_key add_turn",
        "cs_stage_info: ukey uid chapter_index",
        "cs_item_buy: uid ukey shop_idx",
        "cs_item_info: ukey uid",
        "cs_account_process: uid command playerid idpid zat idpcode c_ver os nation lang push fb_pic_url fb_name utc os_info dev_info dev_id",
        "cs_mirelo_withdraw: uid ukey playerid idpid zat idpcode",
        "cs_mirelo_withdraw_cancel: uid ukey playerid idpid zat idpcode",
        "cs_login: uid c_ver os nation fb_login_flag gg_login_flag ios_login_flag push fb_id gg_id ios_id fb_pic_url fb_name utc os_info dev_info dev_id",
        "cs_enter: push c_ver os nation utc os_info dev_info dev_id",
        "cs_account_info: uid ukey",
        "cs_mirelo_idp_change: uid create playerid idpid zat idpcode c_ver os nation lang push fb_pic_url fb_name utc os_info dev_info dev_id pre_uid pre_playerid pre_idpid pre_idpcode",
        "cs_withdraw: uid ukey",
        "cs_facebook_is: fb_id", "cs_google_is: gg_id", "cs_apple_is: apple_id",
        "cs_facebook_link_state: uid ukey fb_id", "cs_google_link_state: uid ukey gg_id", "cs_apple_link_state: uid ukey apple_id",
        "cs_facebook_login: uid ukey fb_id fb_pic_url fb_name", "cs_google_login: uid ukey gg_id", "cs_apple_login: uid ukey apple_id",
        "cs_facebook_logout: uid ukey", "cs_google_logout: uid ukey", "cs_apple_logout: uid ukey",
        "cs_check_d: ukey uid code uuid check playerid",
        "cs_check_e: ukey uid code uuid check playerid",
        "cs_settings_info: uid ukey",
        "cs_settings_set: uid ukey music sound lang push mirelo_alert random_friend",
        "cs_review_set: uid ukey",
        "cs_etc_info: ukey uid",
        "cs_image_notice_info: uid ukey",
        "cs_push_gift: uid ukey",
        "cs_heart_buy: ukey uid heart",
        "cs_heart_info: uid ukey",
        "cs_payload: uid ukey product_code product_id",
        $"cs_buy_ruby: uid ukey product_code product_id {Purchase} game_in order_id zat",
        $"cs_buy_monthly: uid ukey product_code product_id {Purchase} game_in order_id zat",
        $"cs_package_starter_buy: ukey uid p_id product_code product_id {Purchase} order_id zat",
        $"cs_package_character: ukey uid p_id product_code product_id {Purchase} order_id zat",
        "cs_buy_error: uid ukey product_id error_num",
        "cs_package_character_info: uid ukey",
        "cs_monthly_info: uid ukey",
        "cs_lucky_capsule: uid ukey lucky_capsule_id",
        "cs_ad_reward: ukey uid",
        "cs_char_info: ukey uid",
        "cs_char_piece_info: uid ukey",
        "cs_char_select: ukey uid char_midx",
        "cs_char_change: ukey uid char_idx",
        "cs_char_random: uid ukey randombox_id",
        "cs_char_ticket: uid ukey type",
        "cs_char_gacha: uid ukey box_id",
        "cs_char_skill_get: ukey uid char_idx",
        "cs_friend_list: uid ukey",
        "cs_friend_add: platform_name uid ukey playerid",
        "cs_friend_del: platform_name uid ukey playerid",
        "cs_random_friend: ukey uid",
        "cs_friend_char: uid ukey f_uidx",
        "cs_stage_friend_score: ukey uid stage_idx",
        "cs_friend_heart: uid ukey friend_id",
        "cs_friend_heart_demand: uid ukey friend_id",
        "cs_friend_boast: uid ukey",
        "cs_friend_invite_vessa: uid ukey invite_count",
        "cs_friend_invite_reward: uid ukey order",
        "cs_friend_invite_reward_info: uid ukey",
        "cs_friend_invite_add: uid ukey friend",
        "cs_friend_invite_list: uid ukey",
        "cs_mirelo_reservation: ukey uid",
        "cs_mailbox_info: ukey uid",
        "cs_mailbox_acquire: ukey uid seq",
        "cs_quest_info: ukey uid",
        "cs_quest_reward: ukey uid quest_idx",
        "cs_mission_daily_status: uid ukey",
        "cs_mission_daily_rewardreceive: uid ukey mission_daily_type",
        "cs_attendance_event_info: uid ukey",
        "cs_daily_attendance: uid ukey",
        "cs_open_event: ukey uid",
        "cs_tutorial_info: ukey uid",
        "cs_tutorial_clear_req: ukey uid tuto_id",
        "cs_village_reward_req: ukey uid chapter build_num",
    ];

    /// <summary>The two pages of the front server (posted under "/front_server/").</summary>
    public static readonly Dictionary<string, string[]> Front = new()
    {
        ["cs_version"] = ["version", "os", "nation", "lang"],
        ["cs_string_url"] = ["version", "os"],
    };

    /// <summary>
    /// Values are looked up by field name alone, so each has to suit all the pages that post the
    /// field. A name missing here is sent as "0", as quest_idx is, while an entry with an empty
    /// text is sent empty: start_key goes out as "" and not "0". The shop_idx value is taken from
    /// SampleMasterData, so it follows the master data the tests use.
    /// </summary>
    private static readonly Dictionary<string, string> Samples = new()
    {
        ["stage_idx"] = "1", ["item_info"] = "[]", ["start_key"] = "", ["clear_flag"] = "0", ["score"] = "0", ["grade"] = "0",
        ["quest_block_info"] = "null", ["special_char_drop"] = "0", ["remain_turn"] = "0",
        ["fail_remain_mission"] = """[{"ekind":1,"remain_cnt":3,"remain_hp":0}]""", ["add_turn"] = "0",
        ["chapter_index"] = "1", ["shop_idx"] = SampleMasterData.ShopLion.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["command"] = "0", ["playerid"] = "", ["idpid"] = "", ["zat"] = "", ["idpcode"] = "guest", ["c_ver"] = "0.1.0", ["os"] = "0",
        ["nation"] = "KR", ["lang"] = "1", ["push"] = "", ["fb_pic_url"] = "", ["fb_name"] = "", ["utc"] = "9", ["os_info"] = "Linux",
        ["dev_info"] = "desktop", ["dev_id"] = "dev-1", ["version"] = "0.1.0", ["code"] = "diagnostic", ["uuid"] = "dev-1", ["check"] = "0",
        ["music"] = "1", ["sound"] = "0", ["mirelo_alert"] = "0", ["random_friend"] = "1", ["heart"] = "1",
        ["char_midx"] = "201101", ["char_idx"] = "1", ["platform_name"] = "vessa", ["friend_id"] = "[1]", ["seq"] = "1",
    };

    /// <summary>
    /// Cuts each line at its first colon: "cs_item_info: ukey uid" gives the key cs_item_info and
    /// the fields ukey and uid. Removing empty entries drops the piece that the space after the
    /// colon would leave. A line without a colon makes IndexOf return -1, and the slice throws.
    /// </summary>
    public static IReadOnlyDictionary<string, string[]> Pages { get; } = Lines.ToDictionary(
        line => line[..line.IndexOf(':', StringComparison.Ordinal)],
        line => line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>Pages that carry the session pair.</summary>
    public static IEnumerable<string> SessionPages => Pages.Where(p => p.Value.Contains("ukey")).Select(p => p.Key);

    /// <summary>The page's form in order: the session's uid and ukey, overrides, else the sample values ("0" for the rest).</summary>
    public static List<KeyValuePair<string, string>> Form(string page, int uid, int ukey, IReadOnlyDictionary<string, string>? overrides = null)
    {
        // A page found in neither table throws KeyNotFoundException, so a caller that takes names
        // from elsewhere has to check first, as the fuzz test does.
        var fields = Pages.TryGetValue(page, out var f) ? f : Front[page];
        // The arms are tried from top to bottom. Overrides come first, so a test can replace even
        // uid or ukey, and the push arm must stand before Samples, which would send it empty. For
        // example, cs_stage_info with uid 7 and ukey 99 gives ukey=99, uid=7, chapter_index=1.
        // Only the page's own fields are walked, so an override for a field it lacks has no
        // effect.
        return fields.Select(name => new KeyValuePair<string, string>(name, name switch
        {
            _ when overrides is not null && overrides.TryGetValue(name, out var v) => v,
            "uid" => uid.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "ukey" => ukey.ToString(System.Globalization.CultureInfo.InvariantCulture),
            // The one field name that is a number on one page and a text on another.
            "push" when page == "cs_settings_set" => "1",
            _ => Samples.GetValueOrDefault(name, "0"),
        })).ToList();
    }
}
