using Brimfold.Client.Tests.Zephyl;
using Brimfold.DevTools;
using Brimfold.Engine;
using Zephyl;

namespace Brimfold.Client.Tests.DevTools;

/// <summary>The SDK console against the stand-in library: the scene, its log forms, the paged queries answered off the main thread.</summary>
public sealed class ZephylSampleTests : StandInTest
{
    /// <summary>
    /// Two frames pass before the log is cleared, so that entries written while the scene starts
    /// cannot satisfy a later search. A test that needs the old log must build the scene itself.
    /// </summary>
    private static ZephylSample OpenConsole()
    {
        var console = ZephylSampleScene.Build();
        ClientScope.Current.Frames(2);
        console.ClearLog();
        return console;
    }

    /// <summary>
    /// Takes a nullable button because the console's fields are nullable; a missing one fails the
    /// test here. The frame after the click lets the console react before the caller looks at the
    /// log.
    /// </summary>
    private static void Press(Engine.UI.Button? button)
    {
        button!.Click();
        ClientScope.Current.Frames(1);
    }

    /// <summary>
    /// Searches the whole log since the last clear, so text from an earlier step of the same test
    /// also matches.
    /// </summary>
    private static bool LogHas(string text) => ZephylSample.TraceLog.Contains(text, StringComparison.Ordinal);

    /// <summary>
    /// Pieces are neither trimmed nor dropped: "a,,b" gives three pieces with an empty one in the
    /// middle, and an empty text gives one empty piece instead of an empty array.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "" })]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData(" a , b ", new[] { " a ", " b " })]
    [InlineData("friend-0001", new[] { "friend-0001" })]
    public void A_comma_list_keeps_empty_pieces_and_blanks(string text, string[] expected) =>
        Assert.Equal(expected, ZephylSample.CommaList(text));

    [Fact]
    public void Two_entries_leave_an_empty_row_between_them_each_after_the_marker()
    {
        var console = OpenConsole();
        console.PrintLog("A");
        console.PrintLog("B");
        // An entry is a line break, the marker, the text and a line break. The break that ends A
        // and the one that begins B together make the empty row.
        Assert.Equal("\n===> A\n\n===> B\n", ZephylSample.TraceLog);
    }

    [Fact]
    public void The_record_forms_show_no_token_empty_permissions_and_the_first_second_of_1970()
    {
        Assert.Equal("\toffset: 1, limit: 10, count: 2, total: 2", ZephylSample.PagingEntry(1, 10, 2, 2));
        Assert.Equal("\tid: , displayName: , pictureUrl: ", ZephylSample.ProfileEntry(null));
        if (!StandIn.Available)
        {
            return;
        }
        using var credentials = new Credentials().withAccessToken("secret-token").withExpiration(0);
        var part = ZephylSample.CredentialsPart(credentials);
        Assert.StartsWith("permission: [], expiration: ", part, StringComparison.Ordinal);
        Assert.EndsWith("(0)", part, StringComparison.Ordinal);
        // An expiration of 0 is midnight UTC on 1 January 1970. The expected text is built with
        // the current culture, so the check does not depend on the machine's date format.
        Assert.Contains(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToString(System.Globalization.CultureInfo.CurrentCulture), part, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-token", part, StringComparison.Ordinal);
    }

    [NativeFact]
    public void The_console_shows_its_configuration_logs_in_and_lists_friends_paged_on_the_sdks_thread()
    {
        var console = OpenConsole();
        Assert.Equal("Zephyl Sample v1.0.0", console.sampleVersionText!.Text);
        Assert.Equal(("Trace", "1", "10"), (console.logLevelDropdown!.CaptionLabel!.Text, console.offsetInputField!.Text, console.limitInputField!.Text));

        console.appIdInputField!.Text = "brimfold-test-app";
        console.maxConnectionInputField!.Text = "8";
        // Text that is no number must not replace the limit set just before: the log below still
        // reports 8.
        console.maxConnectionInputField.Text = "eight";
        // The dropdown is set by index; index 4 has to come out as Info in the log, where the
        // caption started as Trace.
        console.logLevelDropdown.Value = 4;
        Press(console.zephylSdkInitBtn);
        Assert.True(LogHas("APPID: brimfold-test-app,"));
        Assert.True(LogHas("Log Level: Info,"));
        Assert.True(LogHas("Max Connection: 8,"));

        Press(console.zephylSDKLoginBtn);
        // The login answer comes while the library is pumped, not during the press. The log is
        // passed as the failure message, so a timeout shows how far the console got.
        Assert.True(StandIn.PumpUntil(() => LogHas("Login result: succeeded")), ZephylSample.TraceLog);
        Assert.True(StandIn.PumpUntil(() => LogHas("\tidentity id: ")));

        // The field starts at 1, as checked above; with 0 the request begins at the first friend
        // and the page holds both.
        console.offsetInputField.Text = "0";
        Press(console.zephylGetInGameFriendsWithPaginatorBtn);
        Assert.True(LogHas("Start Zephyl Get In Game Friends [0, 10]"));
        Assert.True(StandIn.PumpUntil(() => LogHas("displayName: Tobin")), ZephylSample.TraceLog);
        Assert.True(LogHas("\toffset: 0, limit: 10, count: 2, total: 2"));
        // The paging entry and each profile are entries of their own, each after its marker.
        Assert.True(LogHas("\n===> \toffset: 0, limit: 10, count: 2, total: 2\n\n===> "), ZephylSample.TraceLog);
        // Splitting at n separators gives n + 1 pieces, so one is taken off to count the profile
        // entries: three pieces mean two friends.
        Assert.Equal(2, ZephylSample.TraceLog.Split("\n===> \tid: ").Length - 1);

        Press(console.zephylSDKIsLoggedInBtn);
        Assert.True(LogHas("Zephyl is Logged in : True"));
        ClientScope.Current.Frames(2);
        Assert.Equal(ZephylSample.TraceLog, console.textLog!.Text);
    }

    [NativeFact]
    public void A_failure_is_logged_with_its_code_and_the_log_outlives_the_console()
    {
        var console = OpenConsole();
        // The failure code is set before the press so that the profile request meets it, and is
        // put back to 0 before the scene is opened again.
        StandIn.SetFailure(-1056);
        Press(console.zephylGetProfileBtn);
        Assert.True(StandIn.PumpUntil(() => LogHas("Get Profile result: failed")), ZephylSample.TraceLog);
        Assert.True(StandIn.PumpUntil(() => LogHas("\terror: -1056, ")));
        StandIn.SetFailure(0);

        GameObject.Destroy(console.GameObject);
        ClientScope.Current.Frames(1);
        // Built directly and not through OpenConsole, which would clear the log whose survival is
        // being checked. The new console must show the failure logged by the destroyed one.
        var reopened = ZephylSampleScene.Build();
        ClientScope.Current.Frames(2);
        Assert.Contains("Get Profile result: failed", reopened.textLog!.Text, StringComparison.Ordinal);
    }
}
