using Zephyl;

namespace Brimfold.Client.Tests.Zephyl;

public sealed class RecordTests : StandInTest
{
    [NativeFact]
    public void Permissions_come_back_as_independent_owned_copies()
    {
        using var credentials = new Credentials();
        using (var granted = new StringList(new[] { "profile", "friends" }))
        {
            credentials.setPermissions(granted);
        }
        using var first = credentials.getPermissions();
        using var second = credentials.getPermissions();
        first.Clear();

        Assert.Equal(new[] { "profile", "friends" }, second.ToArray());
        Assert.Equal(2, credentials.getPermissions().Count);
    }

    [NativeFact]
    public void Each_call_for_the_credentials_gives_an_independent_owned_copy()
    {
        SignIn();
        var live = StandIn.LiveObjects();
        var first = Auth.getCredentials();
        using var second = Auth.getCredentials();
        first.setAccessToken("changed");
        first.Dispose();

        Assert.Equal(live + 1, StandIn.LiveObjects());
        Assert.NotEqual("changed", second.getAccessToken());
        Assert.True(Auth.isLoggedIn());
    }

    [NativeFact]
    public void Chained_writes_land_in_the_record_and_their_proxies_own_nothing()
    {
        using var credentials = new Credentials();
        var chained = credentials.withExpiration(0).withAccessToken("t-1");
        chained.Dispose();

        Assert.Equal(0, credentials.getExpiration());
        Assert.Equal(DateTimeOffset.UnixEpoch, DateTimeOffset.FromUnixTimeSeconds(credentials.getExpiration()));
        Assert.Equal("t-1", credentials.getAccessToken());
        using var copy = new Credentials(credentials);
        Assert.True(copy.Equals(credentials));
        copy.setAccessToken("t-2");
        Assert.True(copy.OpNotEqual(credentials));
    }

    [NativeFact]
    public void An_error_copy_keeps_its_values_after_the_original_is_released()
    {
        var original = new Error((int)GraphError.ExpiredAccessTokenError, "ExpiredAccessTokenError", "token expired", true);
        original.setResponseCode((HttpResponseCode)299);
        var copy = new Error(original);
        original.Dispose();

        Assert.Equal(-1026, copy.getCode());
        Assert.Equal("ExpiredAccessTokenError", copy.getName());
        Assert.Equal("token expired", copy.getMessage());
        Assert.True(copy.shouldRetry());
        Assert.Equal(299, (int)copy.getResponseCode());
        copy.Dispose();
    }

    [NativeFact]
    public void The_two_named_constructors_agree_except_for_the_retry_flag()
    {
        using var three = new Error(-4080, "UnknownError", "unclassified");
        using var four = new Error(-4080, "UnknownError", "unclassified", true);
        Assert.Equal((three.getCode(), three.getName(), three.getMessage()), (four.getCode(), four.getName(), four.getMessage()));
        Assert.True(four.shouldRetry());
        Assert.Equal(0, Error.NoError);
        using var none = new Error();
        Assert.False(none.hasError());
        Assert.Equal(HttpResponseCode.REQUEST_NOT_MADE, none.getResponseCode());
    }

    [Theory]
    [InlineData((int)IdentityError.UnknownError, (int)GraphError.UnknownError, (int)ApiError.UnknownError)]
    public void Every_service_block_reports_an_unclassified_failure_as_the_same_code(int identity, int graph, int api)
    {
        Assert.Equal(-4080, identity);
        Assert.Equal(identity, graph);
        Assert.Equal(graph, api);
        Assert.Equal(-(0x200 + 0x10 + 3), (int)IdentityError.AuthenticationAccessTokenExpiredError);
        Assert.Equal(-(0xF00 + 0x30), (int)ApiError.NETWORK_CONNECTION);
        Assert.Equal(-0x1000, (int)VessaAuthError.Unknown);
    }

    [NativeFact]
    public void A_profile_copy_and_copy_data_are_equal_by_the_sdk()
    {
        using var a = new Profile();
        a.setIdentityId("id-1");
        a.setPictureUrl("https://example.invalid/p.png");
        using var b = new Profile(a);
        using var c = new Profile();
        c.CopyData(a).setDisplayName("renamed");

        Assert.True(b.Equals(a));
        Assert.True(c.OpNotEqual(a));
        Assert.Equal("https://example.invalid/p.png", c.getPictureUrl());
        Assert.Throws<ArgumentNullException>(() => a.Equals(null));
    }

    [NativeFact]
    public void A_new_configuration_reports_the_librarys_defaults_and_numbers_pass_unchanged()
    {
        using var config = new ZephylConfiguration("app", "channel");
        Assert.Equal(LogLevel.Info, config.logLevel);
        Assert.Equal(4u, config.maxConnections);
        Assert.Equal("global", config.region);

        config.logLevel = (LogLevel)9;
        config.requestTimeoutMs = -1;
        Assert.Equal(9, (int)config.logLevel);
        Assert.Equal(-1, config.requestTimeoutMs);
        Assert.Throws<ArgumentNullException>(() => new ZephylConfiguration(null, "channel", LogLevel.Warn));
    }
}
