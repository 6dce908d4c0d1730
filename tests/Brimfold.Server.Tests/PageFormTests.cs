/*
 * Feeds raw bytes to PageForm.ReadAsync through the Read helper, which wraps them in a bare HTTP
 * request, so no server is started. Well-formed and odd bodies must give the same fields as the
 * framework's FormReader, while unreadable, repeated or oversized input must raise PageError with
 * its code. The last test pins the exact text that goes into the request digest.
 */
using System.Security.Cryptography;
using System.Text;
using Brimfold.Server.Pages;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;

namespace Brimfold.Server.Tests;

/// <summary>The posted form is split and decoded as ASP.NET Core's form reader does it, and digested as before.</summary>
public sealed class PageFormTests
{
    /// <summary>
    /// Covers empty names, missing equals signs, stray separators, plus signs, and escapes that are
    /// cut or broken. No body may repeat a name, because the expected side is filled with Add,
    /// which throws on a second one.
    /// </summary>
    public static TheoryData<string> Bodies() => new(
        "", "a=1", "uid=12&ukey=-5&stage_idx=1", "a=", "a", "a=1&", "a=1&b", "&", "a=1&&b=2", "=1", "a&b=1", "a=1=2",
        "name=Guest+One", "msg=caf%C3%A9%20%2B%26%3D", "bad=%zz%4", "half=%C3", "k%61y=v", "x+y=1", "emoji=%F0%9F%98%80",
        "text=\u00e9t\u00e9&more=\u6f22\u5b57", "item_info=%5B%7B%22item_midx%22%3A110010%2C%22vol%22%3A1%7D%5D");

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task A_body_reads_as_the_framework_form_reader_reads_it(string body)
    {
        var expected = new Dictionary<string, string>(StringComparer.Ordinal);
        using (var reader = new FormReader(body))
        {
            while (reader.ReadNextPair() is { } pair)
                expected.Add(pair.Key, pair.Value);
        }
        var form = await Read(Encoding.UTF8.GetBytes(body));
        // Both sides are sorted by name, since a dictionary promises no order.
        Assert.Equal(expected.OrderBy(p => p.Key, StringComparer.Ordinal), form.Fields.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    /// <summary>
    /// 0xC3 opens a two-byte UTF-8 sequence that 0x28 cannot continue; the second body spells
    /// a=1&amp;a=2.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'a', (byte)'=', 0xC3, 0x28 }, "body is not UTF-8")]
    [InlineData(new byte[] { (byte)'a', (byte)'=', (byte)'1', (byte)'&', (byte)'a', (byte)'=', (byte)'2' }, "field repeated")]
    public async Task A_body_that_is_not_a_form_is_refused_with_3(byte[] body, string message)
    {
        var refusal = await Assert.ThrowsAsync<PageError>(() => Read(body));
        Assert.Equal((3, message), (refusal.Code, refusal.Message));
    }

    [Fact]
    public async Task Names_and_fields_are_bounded()
    {
        // A name of 64 characters passes and one of 65 is refused, with or without a value after
        // it.
        await Read(Encoding.UTF8.GetBytes(new string('n', 64) + "=1"));
        foreach (var body in new[] { new string('n', 65) + "=1", "a=1&" + new string('n', 65) })
        {
            var longName = await Assert.ThrowsAsync<PageError>(() => Read(Encoding.UTF8.GetBytes(body)));
            Assert.Equal((3, "form unreadable"), (longName.Code, longName.Message));
            // The framework's reader, given the same limit of 64, must refuse the body too.
            Assert.Throws<InvalidDataException>(() =>
            {
                using var reader = new FormReader(body) { KeyLengthLimit = 64 };
                while (reader.ReadNextPair() is not null)
                {
                }
            });
        }
        // The names f0 to f64 make 65 fields.
        var many = string.Join('&', Enumerable.Range(0, 65).Select(i => $"f{i}=1"));
        var tooMany = await Assert.ThrowsAsync<PageError>(() => Read(Encoding.UTF8.GetBytes(many)));
        Assert.Equal((3, "too many fields"), (tooMany.Code, tooMany.Message));
        // One byte over the limit is refused with 8, not with the 3 of an unreadable form.
        var large = await Assert.ThrowsAsync<PageError>(() => Read(new byte[PageRouter.MaxBodyBytes + 1]));
        Assert.Equal(8, large.Code);
    }

    [Fact]
    public async Task The_request_digest_is_the_sha256_of_the_page_and_its_sorted_fields()
    {
        // The hashed text is the page name and then one name=value line per field, with no line
        // end after the last. Values go in decoded, so caf%C3%A9 counts as its four characters.
        // Leaving out ukey and req_id gives a re-send under another key or id the same digest.
        var form = await Read("uid=7&ukey=99&stage_idx=1&start_key=ab&score=9500&note=caf%C3%A9&req_id=r1"u8.ToArray());
        static byte[] Digest(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));
        // Every field but those a re-send or the session adds, in ordinal order.
        Assert.Equal(Digest("cs_game_end\nnote=caf\u00e9\nscore=9500\nstage_idx=1\nstart_key=ab\nuid=7"), form.RequestHash("cs_game_end"));
        // Named fields only, those posted.
        Assert.Equal(Digest("cs_game_end\nscore=9500\nstart_key=ab\nuid=7"), form.RequestHash("cs_game_end", ["clear_flag", "score", "start_key", "uid"]));
    }

    private static async Task<PageForm> Read(byte[] body)
    {
        var http = new DefaultHttpContext();
        http.Request.Body = new MemoryStream(body);
        http.Request.ContentLength = body.Length;
        return await PageForm.ReadAsync(http.Request, PageRouter.MaxBodyBytes, 64);
    }
}
