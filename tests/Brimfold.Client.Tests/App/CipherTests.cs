/*
 * Checks the text cipher in Util and the pass phrase setting in CipherSettings. Known cipher texts
 * pin the format, round trips cover other scripts, and further tests feed in broken lines and a
 * wrong phrase. The cipher tests pass their phrase in directly; only the last test changes the
 * shared setting, which Dispose puts back.
 */
using System.Security.Cryptography;
using Wendrasil;

namespace Brimfold.Client.Tests.App;

public sealed class CipherTests : IDisposable
{
    private const string PassPhrase = "13572468";

    /// <summary>
    /// The setting is static and would otherwise carry over into later tests.
    /// </summary>
    public void Dispose() => CipherSettings.SetStagePassPhrase(null);

    // Made independently of our code with OpenSSL:
    //   K=$(printf '%s' 13572468 | openssl md5 -r | cut -d' ' -f1)   # 7a386acb9e2b1d09512b5e74934acdff
    //   printf '%s' "$TEXT" | openssl enc -des-ede -K $K -nosalt -base64 -A
    [Theory]
    [InlineData("abcdefgh", "ThAy/AAEgen+bn6+eQjzRQ==")]
    [InlineData("{\"turn\":25,\"missioinType\":3,\"name\":\"Brimfold Äpfel – 林檎\"}",
        "h9IUGFRMOj4a3drUR5c3kYfHYjEl3WucX3iTVYa3SDTLeq+tLTzurE/x2y6/QkjV6Ti2s3l3vIDAusRaRYnjdf5ufr55CPNF")]
    public void Matches_an_independent_implementation(string plain, string cipher)
    {
        // Padding shows in the first case: eight bytes fill one block, a whole block of padding
        // follows, and the 16 bytes become 24 base64 characters.
        Assert.Equal(cipher, Util.Encrypt(plain, PassPhrase));
        Assert.Equal(plain, Util.Decrypt(cipher, PassPhrase));
    }

    [Theory]
    [InlineData("")]
    [InlineData("x")]
    [InlineData("{\"stageId\":1,\"cells\":[0,0,0,0,0,0,0,0,0,0]}")]
    [InlineData("Grüße, こんにちは, สวัสดี, 你好")]
    public void Round_trips_any_text(string plain)
    {
        var line = Util.Encrypt(plain, PassPhrase);
        Assert.DoesNotContain('\n', line);
        Assert.Equal(plain, Util.Decrypt(line, PassPhrase));
    }

    [Fact]
    public void Literal_backslash_n_pairs_and_white_space_are_skipped()
    {
        const string line = "h9IUGFRMOj4a3drUR5c3kYfHYjEl3WucX3iTVYa3SDTLeq+tLTzurE/x2y6/QkjV6Ti2s3l3vIDAusRaRYnjdf5ufr55CPNF";
        // These are a backslash and the letter n, not line breaks. As "n" is itself a base64
        // character, the pair must be dropped together or the data shifts.
        var broken = line[..16] + "\\n" + line[16..40] + "\\n\\n" + line[40..] + "\\n";
        var spaced = line[..12] + " \r\n" + line[12..];
        var expected = Util.Decrypt(line, PassPhrase);
        Assert.Equal(expected, Util.Decrypt(broken, PassPhrase));
        Assert.Equal(expected, Util.Decrypt(spaced, PassPhrase));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("QUJD")]
    public void Malformed_lines_fail_with_an_error(string line)
    {
        // The first line has characters outside base64; the second decodes to three bytes, less
        // than one cipher block.
        var e = Record.Exception(() => Util.Decrypt(line, PassPhrase));
        Assert.True(e is FormatException or CryptographicException, e?.GetType().Name);
    }

    [Fact]
    public void Wrong_pass_phrase_never_gives_the_text_back()
    {
        var line = Util.Encrypt("{\"turn\":30}", PassPhrase);
        string? result = null;
        var e = Record.Exception(() => result = Util.Decrypt(line, "00000000"));
        // A wrong key usually fails on the padding, but by chance the padding can look valid, so
        // garbled text is accepted too.
        Assert.True(e != null || result != "{\"turn\":30}");
    }

    [Fact]
    public void Pass_phrase_comes_from_the_setting_with_its_default()
    {
        CipherSettings.SetStagePassPhrase(null);
        var fromEnvironment = Environment.GetEnvironmentVariable(CipherSettings.PassPhraseVariable);
        // An empty environment variable counts as unset.
        Assert.Equal(string.IsNullOrEmpty(fromEnvironment) ? CipherSettings.DefaultStagePassPhrase : fromEnvironment, CipherSettings.StagePassPhrase);
        Assert.Matches("^[0-9]{8}$", CipherSettings.DefaultStagePassPhrase);

        CipherSettings.SetStagePassPhrase("24681357");
        Assert.Equal("24681357", CipherSettings.StagePassPhrase);
    }
}
