/*
 * Loads platform friends into in-memory caches and sends template messages to a single friend. A
 * load or send wraps the caller's action in a time-out guard, stores it in lastEndCallback and
 * hands its real work to VerifyThen as a closure. Loads then go through RequestPage, whose handler
 * stores a page's profiles with Keep and asks for the next page until one comes back that is not
 * full. Sends share SendTemplate and differ only in the template head. The caches own their
 * Profile copies, so entries are disposed through Empty before a reload or a clear drops them.
 */
using System.Text;
using Brimfold.Engine;
using Zephyl;

namespace Brimfold.VessaPlatform;

// Platform friends, page by page, and the four template messages.
public sealed partial class PlatformVessaManager
{
    public const int FriendPageOffset = 0;
    /// <summary>
    /// Used both as the size asked for and as the test for a full page in RequestPage, so the two
    /// must stay equal.
    /// </summary>
    public const int FriendPageLimit = 50;

    /// <summary>
    /// The heads stop inside an open JSON string: BuildTemplatePayload appends the country key and
    /// the closing quote, so the invite head with key "en" gives the id "vessamsg_qel_inv_en".
    /// </summary>
    private const string InviteHead = "{\"templateId\":\"vessamsg_qel_inv_";
    private const string HeartSendHead = "{\"templateId\":\"vessamsg_qel_hrt_snd_";
    private const string HeartRequestHead = "{\"templateId\":\"vessamsg_qel_hrt_req_";
    private const string BoastHead = "{\"templateId\":\"vessamsg_qel_";
    private const string StageBoastHead = "{\"templateId\":\"vessamsg_qel_stage_";
    private const string SocialOnly = "Social 기능이 가능한 계정에서만 사용 가능합니다.";

    /// <summary>Platform friends who play, one owned copy per profile received, in page order.</summary>
    public List<Profile> cachedFriendList { get; private set; } = new();

    /// <summary>The same friends by identity id; the first profile with an id wins.</summary>
    public Dictionary<string, Profile> cachedFriendIDPID { get; private set; } = new();

    /// <summary>Platform friends who do not play yet.</summary>
    public List<Profile> cachedInviteFriendList { get; private set; } = new();

    /// <summary>Loads the friends who play into both friend caches.</summary>
    public void LoadFriend(Action<PlatformResultBase>? end)
    {
        // One guard spans the verification and all pages together, so a long friend list shares a
        // single deadline rather than getting a new one per page.
        end = PlatformOperationTimeout.Guard("friends", end);
        lastEndCallback = end;
        if (!IsIDPLogin || cachedLocalPlayer == null)
        {
            // Refused before the caches are touched, so the friends from an earlier load stay
            // available.
            Answer(end, PlatformResult.FailResult("Not Login"));
            return;
        }
        VerifyThen(end, () =>
        {
            // The list and the dictionary hold separate copies, so both need disposing. Emptying
            // waits until this closure runs, and the same collection objects are then refilled.
            Empty(cachedFriendList);
            Empty(cachedFriendIDPID.Values);
            cachedFriendIDPID.Clear();
            RequestPage(false, FriendPageOffset, end);
        });
    }

    /// <summary>Loads the friends who can be invited.</summary>
    public void LoadInvitableFriendVessa(Action<PlatformResultBase>? end)
    {
        end = PlatformOperationTimeout.Guard("invitable friends", end);
        lastEndCallback = end;
        // Emptied before the account checks, unlike in LoadFriend, so a refused call leaves no
        // invitable friends behind.
        Empty(cachedInviteFriendList);
        if (AccountType != eAccountType.Social)
        {
            Log.Debug(SocialOnly);
            Answer(end, PlatformResult.FailResult(SocialOnly));
            return;
        }
        if (LoginType != eLoginType.Vessa)
        {
            // A social account that is not signed in with the platform now has nobody to ask.
            Answer(end, PlatformResult.FailResult("Not Login"));
            return;
        }
        VerifyThen(end, () =>
        {
            // Emptied again because another load may have filled the list between the call and
            // this closure; without it, friends would be listed twice.
            Empty(cachedInviteFriendList);
            RequestPage(true, FriendPageOffset, end);
        });
    }

    public void SendInviteVessa(Profile profile, Action<PlatformResultBase>? end) => SendTemplate(InviteHead, profile, end);

    public void SendHeartMessage(Profile profile, Action<PlatformResultBase>? end) => SendTemplate(HeartSendHead, profile, end);

    public void RequestHeartMessage(Profile profile, Action<PlatformResultBase>? end) => SendTemplate(HeartRequestHead, profile, end);

    /// <summary>
    /// With key "en" a stage boast uses "vessamsg_qel_stage_en" and any other boast
    /// "vessamsg_qel_en".
    /// </summary>
    public void SendBoastMessage(Profile profile, bool isStage, Action<PlatformResultBase>? end) =>
        SendTemplate(isStage ? StageBoastHead : BoastHead, profile, end);

    public void ChangeAllowMessageState(Action<PlatformResultBase>? end) => lastEndCallback = end;

    public void ShowAchievement()
    {
    }

    /// <summary>The template message of a kind: its head, the country key and the sender's name as a JSON string.</summary>
    public string BuildTemplatePayload(string head) =>
        head + _getCountryCodeKeyViaMsgTemplate() + "\", \"textParams\":{\"var1\":\"" + JsonStringContent(NickName) + "\" } }";

    /// <summary>The country key of the template names, from the device's language.</summary>
    public static string _getCountryCodeKeyViaMsgTemplate() =>
        (DeviceInfoManager.Instance.cachedLanguageCode ?? string.Empty).ToLowerInvariant() switch
        {
            "ko" or "en" => "en",
            "id" => "id",
            "th" => "th",
            _ => "tw",
        };

    private void SendTemplate(string head, Profile profile, Action<PlatformResultBase>? end)
    {
        end = PlatformOperationTimeout.Guard("message", end);
        lastEndCallback = end;
        // Read before verification starts, since a friend reload or a clear could dispose a cached
        // profile before the closure runs. A missing id becomes an empty string.
        var receiverId = profile.getIdentityId() ?? string.Empty;
        VerifyThen(end, () =>
        {
            using var graph = Graph();
            if (graph == null)
            {
                Answer(end, PlatformResult.FailResult("Send Message Fail"));
                return;
            }
            // Built only when the closure runs, so it carries the nickname and device language of
            // that moment.
            var payload = BuildTemplatePayload(head);
            using var receivers = new StringList();
            receivers.Add(receiverId);
            graph.sendMessage(payload, receivers, (ok, error) =>
            {
                Log.Info("Get Send Message result: " + (ok ? "succeeded" : "failed"));
                if (ok)
                {
                    // Success is reported with the "already" message, so callers must test
                    // isSuccess and not read the text as a refusal.
                    Answer(end, PlatformResult.AlreadyResult());
                    return;
                }
                // Stays 0 when the platform gives no error object, which callers cannot tell apart
                // from a failure made without a code.
                var code = error?.getCode() ?? 0;
                LogError(error);
                // Always answered: the boast dialog waits for it.
                Answer(end, PlatformResult.FailResult(code, "Send Message Fail"));
            });
        });
    }

    /// <summary>
    /// Asks for one page starting at the offset and returns at once; the handler continues the
    /// chain. Each page takes its own graph object, as this one is disposed when the method
    /// returns.
    /// </summary>
    private void RequestPage(bool invitable, int offset, Action<PlatformResultBase>? end)
    {
        using var graph = Graph();
        if (graph == null)
        {
            Answer(end, PlatformResult.FailResult("Get Profile Fail"));
            return;
        }
        Log.Info(invitable
            ? $">> Trying get Invitable friend : offset : {offset} , limit : {FriendPageLimit}"
            : $">> Trying get friend : offset : {offset} , limit : {FriendPageLimit}");
        // Every path through the handler must either answer or request another page, or the caller
        // hears nothing until the time-out.
        GetPagingProfilesDelegate handler = (ok, page, error) =>
        {
            if (!ok || page == null)
            {
                // A failed call may still carry a page, which has to be released as well. Profiles
                // kept from earlier pages stay in the caches although the load answers with a
                // failure.
                page?.Dispose();
                LogError(error);
                Answer(end, PlatformResult.FailResult("Get Profile Fail"));
                return;
            }
            // Taken before the page is disposed, because the paging test below still needs it.
            var count = page.count;
            if (page.profiles is { } profiles)
            {
                foreach (var profile in profiles)
                {
                    Keep(invitable, profile);
                }
            }
            page.Dispose();
            // A full page may have more behind it. With 120 friends the offsets are 0, 50 and 100,
            // and the last page of 20 ends the load; with exactly 50, a second request at offset
            // 50 returns an empty page and ends it.
            if (count == FriendPageLimit)
            {
                RequestPage(invitable, offset + count, end);
                return;
            }
            Log.Info("LoadFriend Players Count : " + (invitable ? cachedInviteFriendList.Count : cachedFriendList.Count));
            Answer(end, PlatformResult.AlreadyResult());
        };
        if (invitable)
        {
            graph.getNonGameFriends(handler, true, offset, FriendPageLimit);
        }
        else
        {
            graph.getGameFriends(handler, true, offset, FriendPageLimit);
        }
    }

    // Names and ids of other players stay out of the log; only counts and duplicates are written.
    private void Keep(bool invitable, Profile profile)
    {
        // Copies are stored because the caller disposes the page right after its loop.
        if (invitable)
        {
            cachedInviteFriendList.Add(new Profile(profile));
            return;
        }
        cachedFriendList.Add(new Profile(profile));
        var id = profile.getIdentityId() ?? string.Empty;
        // The dictionary gets a copy of its own, so disposing both caches does not hit one object
        // twice. A repeated id stays in the list but not here, so the list can be longer; profiles
        // without an id share the empty key.
        if (!cachedFriendIDPID.TryAdd(id, new Profile(profile)))
        {
            Log.Debug("중복된 친구가 존재합니다.");
        }
    }

    /// <summary>
    /// Disposes first, as the references are lost once the collections are replaced. Code still
    /// holding an old collection will not see friends loaded later, so the properties must be read
    /// again.
    /// </summary>
    private void ClearFriendCaches()
    {
        Empty(cachedFriendList);
        Empty(cachedFriendIDPID.Values);
        Empty(cachedInviteFriendList);
        cachedFriendIDPID = new Dictionary<string, Profile>();
        cachedFriendList = new List<Profile>();
        cachedInviteFriendList = new List<Profile>();
    }

    private static void Empty(ICollection<Profile> profiles)
    {
        foreach (var p in profiles)
        {
            p.Dispose();
        }
        // A dictionary's Values view is read-only and its Clear would throw, so for it only the
        // profiles are disposed and the caller must drop the entries. Lists are cleared here.
        if (!profiles.IsReadOnly)
        {
            profiles.Clear();
        }
    }

    // The content of a JSON string: quotes, back-slashes and control characters escaped, everything else as it is.
    private static string JsonStringContent(string text)
    {
        // The extra 8 leaves room for a few escapes; the builder grows if more are needed.
        var b = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            switch (c)
            {
                case '"':
                    b.Append("\\\"");
                    break;
                case '\\':
                    b.Append("\\\\");
                    break;
                case '\n':
                    b.Append("\\n");
                    break;
                case '\r':
                    b.Append("\\r");
                    break;
                case '\t':
                    b.Append("\\t");
                    break;
                case < ' ':
                    b.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default:
                    // Korean, Thai and other non-ASCII letters pass through unescaped, which JSON
                    // allows.
                    b.Append(c);
                    break;
            }
        }
        return b.ToString();
    }
}
