/*
 * Checks that ProtocolLog.Redact takes identity values out of both form text and JSON while
 * leaving other fields readable.
 */
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Protocol;

public sealed class ProtocolLogTests
{
    [Theory]
    [InlineData("uid=5&ukey=77&stage=3", "77")]
    [InlineData("command=1&idpid=0f3c9a&pre_idpid=aa11", "0f3c9a")]
    [InlineData("{\"error\":0,\"idpid\":\"0f3c9a\",\"uid\":9}", "0f3c9a")]
    [InlineData("{\"pre_idpid\":\"aa11\",\"gold\":5}", "aa11")]
    public void Identity_values_never_reach_the_log(string text, string secret)
    {
        var redacted = ProtocolLog.Redact(text);
        // Only the absence of the value is checked, so the mask itself may change freely.
        Assert.DoesNotContain(secret, redacted, StringComparison.Ordinal);
    }

    [Fact]
    public void Other_fields_are_kept_as_they_are()
    {
        Assert.Equal("stage=3&score=1200", ProtocolLog.Redact("stage=3&score=1200"));
        // Here gold directly follows a redacted field, so a match that runs too far would lose it.
        Assert.Contains("\"gold\":5", ProtocolLog.Redact("{\"pre_idpid\":\"aa11\",\"gold\":5}"), StringComparison.Ordinal);
    }
}
