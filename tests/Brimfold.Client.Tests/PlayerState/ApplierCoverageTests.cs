/*
 * Uses reflection to check the public instance methods of UserInfoManager that take a reply,
 * meaning a parameter derived from BaseProtocolClient. One test compares the reply types found
 * with the names in Replies; the other calls each method with an empty reply and requires that
 * nothing is thrown. Both go through Appliers, so a new applier joins the second test by itself,
 * while Replies is kept by hand.
 */
using System.Reflection;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.PlayerState;

public sealed class ApplierCoverageTests : IDisposable
{
    // Every reply the appliers take, as the state's owner lists them.
    private static readonly string[] Replies =
    [
        "cs_mirelo_login_c", "cs_login_c", "cs_game_end_c", "cs_game_start_c", "cs_char_info_c", "cs_char_piece_info_c", "cs_quest_info_c",
        "cs_item_info_c", "cs_stage_info_c", "cs_mailbox_info_c", "cs_etc_info_c", "cs_tutorial_info_c", "cs_image_notice_info_c",
        "cs_settings_info_c", "cs_heart_info_c", "cs_buy_ruby_c", "cs_item_buy_c", "cs_char_random_c", "cs_char_ticket_c", "cs_char_change_c",
        "cs_char_select_c", "cs_mailbox_acquire_c", "cs_game_use_item_c", "cs_game_consecutively_c", "cs_stage_friend_score_c",
        "cs_friend_char_c", "cs_attendance_event_info_c", "cs_daily_attendance_c", "cs_lucky_capsule_c", "cs_ad_reward_c",
        "cs_village_reward_req_c", "cs_quest_reward_c", "cs_friend_invite_reward_info_c", "cs_facebook_login_c", "cs_facebook_logout_c",
        "cs_friend_invite_list_c",
    ];

    private readonly PlayerStateRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// IsSubclassOf is false for BaseProtocolClient itself, so a method declared with the bare base
    /// type is not picked up.
    /// </summary>
    private static IEnumerable<MethodInfo> Appliers() => typeof(UserInfoManager).GetMethods(BindingFlags.Public | BindingFlags.Instance)
        .Where(m => m.GetParameters().Any(p => p.ParameterType.IsSubclassOf(typeof(BaseProtocolClient))));

    [Fact]
    public void Every_reply_of_the_catalogue_that_changes_the_state_has_an_applier()
    {
        var applied = Appliers().SelectMany(m => m.GetParameters()).Select(p => p.ParameterType.Name).ToHashSet();
        // Except works one way: a listed name without an applier fails and is printed, while an
        // applier whose reply is not listed passes.
        Assert.Equal([], Replies.Except(applied));
    }

    [Fact]
    public void Every_applier_takes_a_reply_whose_arrays_are_all_absent()
    {
        // Each applier refuses a reply without its mandatory records, saying so.
        ClientScope.Current.ExpectError(": not applied");
        foreach (var applier in Appliers())
        {
            var args = applier.GetParameters()
                .Select(p => p.ParameterType.IsSubclassOf(typeof(BaseProtocolClient)) ? Activator.CreateInstance(p.ParameterType) : Default(p.ParameterType))
                .ToArray();
            // Invoke wraps whatever the applier throws in a TargetInvocationException, which is
            // why the message below prints the inner exception.
            var error = Record.Exception(() => applier.Invoke(_rig.User, args));
            Assert.True(error == null, applier + ": " + error?.InnerException);
        }
    }

    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
