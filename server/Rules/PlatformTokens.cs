using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Brimfold.Server.Rules;

/// <summary>
/// Access tokens of the messenger platform's stand-in: "zt1.&lt;hex identity&gt;.&lt;expiry&gt;.&lt;nonce&gt;.&lt;hex mac&gt;",
/// the mac being HMAC-SHA256 of "&lt;identity&gt;|&lt;expiry&gt;|&lt;nonce&gt;" (expiry in Unix seconds) under the platform key that
/// the platform and this server share. The server checks a token as a game server asks its platform: the
/// signature holds, the token has not expired, and it names the identity the client claims.
/// </summary>
public static class PlatformTokens
{
    private const string Prefix = "zt1";

    /// <summary>The fewest bytes of a platform key: a shorter one can be guessed, and then every identity is anyone's.</summary>
    public const int MinKeyBytes = 32;

    /// <summary>The key itself, or null for none; a key shorter than <see cref="MinKeyBytes"/> bytes (UTF-8) is refused.</summary>
    public static string? CheckKey(string? key)
        => key is null || Encoding.UTF8.GetByteCount(key) >= MinKeyBytes
            ? key
            : throw new PlatformKeyException($"the platform key (BRIMFOLD_PLATFORM_KEY) is {Encoding.UTF8.GetByteCount(key)} bytes long; "
                + $"a key of at least {MinKeyBytes} bytes is needed, or none for a key made for this process");

    /// <summary>A token for <paramref name="identity"/> valid until <paramref name="expiresAt"/> (Unix seconds).</summary>
    public static string Make(string key, string identity, long expiresAt)
    {
        var expiry = expiresAt.ToString(CultureInfo.InvariantCulture);
        var nonce = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        return string.Join('.', Prefix, Convert.ToHexStringLower(Encoding.UTF8.GetBytes(identity)), expiry, nonce, Mac(key, identity, expiry, nonce));
    }

    /// <summary>The identity a good token names, or null for a malformed, forged or expired one.</summary>
    public static string? Identity(string key, string token, long now)
    {
        var parts = token.Split('.');
        if (parts.Length != 5 || parts[0] != Prefix || parts[1].Length == 0 || parts[1].Length > 256
            || !long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var expiry))
            return null;
        string identity;
        try
        {
            identity = Encoding.UTF8.GetString(Convert.FromHexString(parts[1]));
        }
        catch (FormatException)
        {
            return null;
        }
        var expected = Encoding.ASCII.GetBytes(Mac(key, identity, parts[2], parts[3]));
        if (!CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(parts[4])))
            return null;
        return expiry > now ? identity : null;
    }

    private static string Mac(string key, string identity, string expiry, string nonce)
        => Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(identity + "|" + expiry + "|" + nonce)));
}
