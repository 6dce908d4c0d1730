/*
 * Checks the help page address that suOption.HelpUrl builds from host, language, player id and
 * version, first as exact text and then by parsing the query back.
 */
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Options;

/// <summary>The help page address: the server's host, the page of the language, and the player's data escaped as query values.</summary>
public sealed class HelpAddressTests
{
    /// <summary>
    /// Language 0 gets the Korean page, while 1 and 4 get the English one. A slash at the end of
    /// the host is not doubled.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:7470", 1, "G1234", "0.1.18",
        "http://127.0.0.1:7470/customer/customer/eng_customer_center.html?MemberNo=G1234&gameClientVersion=0.1.18")]
    [InlineData("https://game.brimfold.example/", 0, "G1", "118",
        "https://game.brimfold.example/customer/customer_han/han_customer_center.html?MemberNo=G1&gameClientVersion=118")]
    [InlineData("http://h", 1, "a&gameClientVersion=9#x", "1 2",
        "http://h/customer/customer/eng_customer_center.html?MemberNo=a%26gameClientVersion%3D9%23x&gameClientVersion=1%202")]
    [InlineData("http://h", 4, "한/?", "",
        "http://h/customer/customer/eng_customer_center.html?MemberNo=%ED%95%9C%2F%3F&gameClientVersion=")]
    public void The_help_address_escapes_the_player_id_and_the_version(string host, int lang, string player, string version, string expected)
    {
        var url = suOption.HelpUrl(host, lang, player, version);

        Assert.Equal(expected, url);
        // Unescaped, the & in the third case would start a second gameClientVersion and the #
        // would cut off the rest, so the round trip would not return the same pair.
        var query = System.Web.HttpUtility.ParseQueryString(new Uri(url).Query);
        Assert.Equal((player, version), (query["MemberNo"], query["gameClientVersion"]));
    }
}
