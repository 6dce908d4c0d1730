using Brimfold.Server.Rules;

namespace Brimfold.Client.Tests.Zephyl;

/// <summary>The stand-in library's access tokens are the ones the game server checks under the shared key.</summary>
public sealed class SignedTokenTests : StandInTest
{
    private static string SignInToken()
    {
        StandIn.SetAnswerMode(StandIn.AnswerMode.Sync);
        string? token = null;
        Auth.login((ok, _, credentials, _) => token = ok ? credentials!.getAccessToken() : string.Empty, false);
        Assert.False(string.IsNullOrEmpty(token));
        return token!;
    }

    [NativeFact]
    public void A_token_signed_under_the_shared_key_names_the_signed_in_identity_until_it_expires()
    {
        StandIn.SetTokenKey("shared-platform-key");
        var token = SignInToken();
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        Assert.Equal("local-player", PlatformTokens.Identity("shared-platform-key", token, now));
        Assert.Null(PlatformTokens.Identity("another-key", token, now));
        Assert.Null(PlatformTokens.Identity("shared-platform-key", token, now + 3600));
        Assert.Null(PlatformTokens.Identity("shared-platform-key", token.Replace("zt1.", "zt1.00", StringComparison.Ordinal), now));
    }

    [NativeFact]
    public void A_new_key_gives_a_signed_in_account_a_new_token()
    {
        StandIn.SetTokenKey("first-key");
        var first = SignInToken();
        StandIn.SetTokenKey("second-key");
        var second = Auth.getCredentials().getAccessToken()!;

        Assert.NotEqual(first, second);
        Assert.Equal("local-player", PlatformTokens.Identity("second-key", second, DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
    }
}
