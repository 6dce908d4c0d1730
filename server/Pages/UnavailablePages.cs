namespace Brimfold.Server.Pages;

/// <summary>
/// Pages of the catalogue whose rules come with the economy and social features: each checks the
/// session like any page and answers a well-formed "not available" reply, changing nothing.
/// </summary>
internal static class UnavailablePages
{
    public const int NotAvailable = Rules.ResultCode.ERROR_NORMAL;

    /// <summary>Pages that carry <c>uid</c> and <c>ukey</c>.</summary>
    private static readonly string[] WithSession =
    [
        "cs_mirelo_withdraw", "cs_mirelo_withdraw_cancel", "cs_account_info", "cs_withdraw",
        "cs_facebook_link_state", "cs_google_link_state", "cs_apple_link_state",
        "cs_facebook_login", "cs_google_login", "cs_apple_login",
        "cs_facebook_logout", "cs_google_logout", "cs_apple_logout",
        "cs_review_set",
        "cs_payload", "cs_buy_ruby", "cs_buy_monthly", "cs_package_starter_buy", "cs_package_character", "cs_buy_error",
        "cs_lucky_capsule", "cs_ad_reward",
        "cs_char_random", "cs_char_ticket", "cs_char_gacha", "cs_char_skill_get",
        "cs_friend_add", "cs_friend_del", "cs_friend_char", "cs_stage_friend_score", "cs_friend_heart",
        "cs_friend_heart_demand", "cs_friend_boast", "cs_friend_invite_vessa", "cs_friend_invite_reward",
        "cs_friend_invite_reward_info", "cs_friend_invite_add", "cs_friend_invite_list",
        "cs_mailbox_acquire", "cs_quest_reward", "cs_mission_daily_status", "cs_mission_daily_rewardreceive",
        "cs_attendance_event_info", "cs_daily_attendance",
        "cs_tutorial_clear_req", "cs_village_reward_req",
    ];

    /// <summary>Pages without a session key (never sent by the client).</summary>
    private static readonly string[] WithoutSession =
    [
        "cs_login", "cs_enter", "cs_mirelo_idp_change", "cs_facebook_is", "cs_google_is", "cs_apple_is",
    ];

    public static void Register(PageCatalog catalog)
    {
        foreach (var page in WithSession)
            catalog.Session(page, Refuse);
        foreach (var page in WithoutSession)
            catalog.Add(new PageDefinition(page, PageAccess.Open, false, Refuse));
    }

    private static byte[] Refuse(PageContext ctx) => throw new PageError(NotAvailable, "not available");
}
