/*
 * Requests the help page in two languages with markup in the query values, and checks that each
 * page has its own title and shows the values HTML-encoded.
 */
namespace Brimfold.Server.Tests;

/// <summary>The help pages on the server's host: the language's page, with the query's values shown as text only.</summary>
public sealed class HelpPageTests
{
    [Theory]
    [InlineData("/customer/customer/eng_customer_center.html", "Customer centre")]
    [InlineData("/customer/customer_han/han_customer_center.html", "고객 센터")]
    public async Task The_help_page_shows_the_member_and_version_encoded(string path, string title)
    {
        await using var server = await TestServer.StartAsync();
        // Escaped so that the ampersand stays inside the value; unescaped, it would split off a
        // second MemberNo parameter and shorten the text under test.
        var member = Uri.EscapeDataString("<script>alert('x')</script>&MemberNo=2");
        var html = await server.Http.GetStringAsync($"{path}?MemberNo={member}&gameClientVersion=0.1.18%22%3E");

        Assert.Contains(title, html, StringComparison.Ordinal);
        Assert.Contains("&lt;script&gt;alert(&#39;x&#39;)&lt;/script&gt;&amp;MemberNo=2", html, StringComparison.Ordinal);
        Assert.Contains("0.1.18&quot;&gt;", html, StringComparison.Ordinal);
        Assert.DoesNotContain("<script>", html, StringComparison.Ordinal);
    }
}
