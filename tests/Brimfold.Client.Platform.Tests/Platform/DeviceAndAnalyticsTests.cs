/*
 * Checks how device values are read and normalised, and what the analytics bridge records and
 * logs. Device values come from the static SystemInfo and are cached by DeviceInfoManager, so a
 * test sets the system values first and then calls Reset. Analytics calls go from
 * PlatformVessaManager to the shared TallymarkAndroid bridge, whose call list the tests read back.
 * All of this state is static, which is why the bridge is reset before a test and the system
 * values, bridge and manager after it.
 */
using System.Globalization;
using Brimfold.Client.Tests.Protocol;
using Brimfold.Engine;
using Brimfold.Engine.Store;
using Brimfold.VessaPlatform;
using Vessacorp.Tallymark;

namespace Brimfold.Client.Tests.Platform;

/// <summary>Device information from the desktop and the analytics records.</summary>
public sealed class DeviceAndAnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so each one starts with a bridge that holds
    /// no calls of the case before.
    /// </summary>
    public DeviceAndAnalyticsTests() => TallymarkAndroid.Reset();

    public void Dispose()
    {
        SystemInfo.Reset();
        TallymarkAndroid.Reset();
        PlatformVessaManager.Reset();
    }

    /// <summary>
    /// Chinese is decided by script or region: zh-CN gives zh-hans, while a bare zh gives zh-hant.
    /// A language outside the supported set, such as it-IT, gives en.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", "ko")]
    [InlineData("ja-JP", "ja")]
    [InlineData("th-TH", "th")]
    [InlineData("id-ID", "id")]
    [InlineData("zh-Hans-CN", "zh-hans")]
    [InlineData("zh-CN", "zh-hans")]
    [InlineData("zh-Hant-TW", "zh-hant")]
    [InlineData("zh", "zh-hant")]
    [InlineData("it-IT", "en")]
    [InlineData("", "en")]
    public void The_game_language_is_chosen_from_the_system_language(string culture, string code) =>
        Assert.Equal(code, DeviceInfoManager._getLanguageCode(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void A_device_without_a_region_reports_us_and_the_values_come_from_the_system()
    {
        SystemInfo.currentRegion = null;
        SystemInfo.deviceModel = "Desktop X64";
        SystemInfo.systemLanguage = CultureInfo.GetCultureInfo("th-TH");
        // The manager caches what it read, so it is reset after the system values are set;
        // otherwise it could still hold values of an earlier test.
        DeviceInfoManager.Reset();
        var d = DeviceInfoManager.Instance;
        Assert.Equal(("us", "th", "Desktop X64"), (d.cachedCountryCode, d.cachedLanguageCode, d.cachedDeviceModel));
        Assert.Equal(32, d.cachedDeviceId.Length);
        SystemInfo.currentRegion = "KR";
        DeviceInfoManager.Reset();
        // The reference taken before the second Reset has to show the new region, in lower case,
        // so holders of the instance need not fetch it again.
        Assert.Equal("kr", d.cachedCountryCode);
    }

    [Fact]
    public void Language_ids_and_codes_map_both_ways_and_unknown_ones_fall_back_to_english_with_a_diagnostic()
    {
        using var rig = new ProtocolRig();
        var d = DeviceInfoManager.Instance;
        // The code is matched without regard to case: ZH-HANS finds the same id as zh-hans.
        Assert.Equal(2, d.SearchLanguageCodeToID("ZH-HANS"));
        Assert.Equal("id", d.SearchLanguageIDToCode(6));
        Assert.Equal(1, DeviceInfoManager.DefaultLanguageID);

        // Three lookups miss on purpose: a code that is not in the table, an id above the range
        // and one below it. Each falls back to English and sends one diagnostic, which makes the
        // three requests awaited below.
        Assert.Equal(1, d.SearchLanguageCodeToID("fr"));
        Assert.Equal("en", d.SearchLanguageIDToCode(7));
        Assert.Equal("en", d.SearchLanguageIDToCode(-1));

        // Diagnostics go out at once, beside the queue, each on its own transfer.
        Assert.True(SpinWait.SpinUntil(() => rig.Server.Requests.Count(r => r.Page == "cs_check_d") == 3, TimeSpan.FromSeconds(10)));
        var codes = rig.Server.Requests.Where(r => r.Page == "cs_check_d").Select(r => System.Web.HttpUtility.ParseQueryString(r.Body)["code"]);
        // Separate transfers may arrive in any order, so the codes are sorted before comparing. In
        // ordinal order "LanguageCode" comes before "LanguageIndex", and "-1" before "7".
        Assert.Equal(["Not Find LanguageCode : fr", "Not Find LanguageIndex : -1", "Not Find LanguageIndex : 7"], codes.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_purchase_is_reported_as_one_compact_object_with_its_members_in_order_and_the_title_cut_before_the_platform_mark()
    {
        var product = new StoreProduct("ruby_pack_01", "com.brimfold.ruby.01", "10 Rubies (VESSA Marrowdale)", "A \"small\" pack", 0.99m, "USD")
            .Bought("GPA.1", "{}");

        var json = TallymarkPlugin.ToJson(PlatformVessaManager.PurchaseRecord(product, 638000000000000000));

        // The whole text is compared, so member order, the escaped quotes and the price as a bare
        // number are all fixed here. The name is cut right at the bracket, which leaves the space
        // before it: "10 Rubies ".
        Assert.Equal("{\"store\":\"gp\",\"status\":\"1\",\"order_no\":\"GPA.1\",\"product_id\":\"com.brimfold.ruby.01\",\"product_type\":\"1\","
            + "\"price\":0.99,\"currency\":\"USD\",\"product_name\":\"10 Rubies \",\"product_desc\":\"A \\\"small\\\" pack\",\"txn_time\":638000000000000000}", json);
        // A name without the platform mark has nothing to cut and must come through whole.
        var plain = new StoreProduct("p", "p", "Rubies", string.Empty, 1m, "EUR");
        Assert.Equal("Rubies", PlatformVessaManager.PurchaseRecord(plain, 0).product_name);
    }

    [Fact]
    public void Analytics_start_once_per_process_name_the_user_at_every_login_and_follow_pause_and_resume()
    {
        var m = PlatformVessaManager.Instance;
        // Pausing before analytics has started still reaches the bridge, so stop() is the first
        // recorded call.
        m.PausePlatform();
        m.StartTallymark("me-1", Tallymark.LoginType.VESSA_LOGIN);
        // Starting the platform again between two logins must not initialise analytics again: the
        // list holds one init but two setUserId calls.
        PlatformVessaManager.Instance.StartPlatform();
        m.StartTallymark("me-1", Tallymark.LoginType.VESSA_LOGIN);
        m.ResumePlatform();

        var calls = TallymarkAndroid.sharedInstance.Calls;
        Assert.Equal("stop()", calls[0]);
        Assert.Single(calls, c => c.StartsWith("init(", StringComparison.Ordinal));
        Assert.Equal(2, calls.Count(c => c == "setUserId(me-1, VESSA_LOGIN)"));
        Assert.Contains("enableDebuggingLog(True)", calls);
        Assert.True(TallymarkAndroid.sharedInstance.IsRunning);
    }

    [Fact]
    public void The_bridge_keeps_only_its_latest_calls_and_logs_no_user_id_or_purchase_record()
    {
        var bridge = TallymarkAndroid.sharedInstance;
        var lines = new List<string>();
        void Heard(string text, string _, LogType __) => lines.Add(text);
        Log.MessageReceived += Heard;
        bridge.setUserId("vessa-4242", Tallymark.LoginType.GUEST_LOGIN);
        bridge.trackPurchase("{\"order_no\":\"GPA.77\"}");
        // With the two calls above, KeptCalls + 12 calls are made in all. The oldest 12 fall out,
        // among them setUserId and trackPurchase, so flushAllEvents alone remains.
        for (var i = 0; i < TallymarkAndroid.KeptCalls + 10; i++)
        {
            bridge.flushAllEvents();
        }
        // The event is static: a handler left on it would go on collecting lines from later tests.
        Log.MessageReceived -= Heard;

        Assert.Equal(TallymarkAndroid.KeptCalls, bridge.Calls.Count);
        Assert.All(bridge.Calls, c => Assert.Equal("flushAllEvents()", c));
        Assert.Contains("Tallymark: setUserId(***, GUEST_LOGIN)", lines);
        // A purchase is logged by its length alone; the record {"order_no":"GPA.77"} is 21
        // characters long.
        Assert.Contains("Tallymark: trackPurchase(21 characters)", lines);
        Assert.DoesNotContain(lines, l => l.Contains("vessa-4242", StringComparison.Ordinal) || l.Contains("GPA.77", StringComparison.Ordinal));
    }
}
