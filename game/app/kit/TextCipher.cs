using System.Security.Cryptography;
using System.Text;

namespace Wendrasil;

/// <summary>
/// The stage-line cipher: Triple DES (two-key) under the MD5 digest of the pass phrase, ECB, PKCS#7, Base64.
/// It only obscures the files; it gives no integrity, so callers must still validate what they decipher.
/// </summary>
internal static class TextCipher
{
    public static string Encrypt(string data_, string key_)
    {
        var plain = Encoding.UTF8.GetBytes(data_);
        try
        {
            return Convert.ToBase64String(Transform(key_, plain, encrypt: true));
        }
        finally
        {
            CryptographicOperations.ZeroMemory(plain);
        }
    }

    public static string Decrypt(string data_, string key_)
    {
        // Some authoring tools wrote line breaks as the two characters backslash and n; they are not Base64.
        var cipher = Convert.FromBase64String(data_.Replace("\\n", string.Empty, StringComparison.Ordinal));
        var plain = Transform(key_, cipher, encrypt: false);
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(plain);
        }
    }

    private static byte[] Transform(string passPhrase, byte[] input, bool encrypt)
    {
        var phrase = Encoding.UTF8.GetBytes(passPhrase);
        var digest = MD5.HashData(phrase);
        // The two-key form (K1 K2 K1) written out as three keys: the same cipher, and accepted by every backend.
        var key = new byte[24];
        digest.CopyTo(key, 0);
        digest.AsSpan(0, 8).CopyTo(key.AsSpan(16));
        try
        {
            using var des = TripleDES.Create();
            des.Key = key;
            try
            {
                return encrypt ? des.EncryptEcb(input, PaddingMode.PKCS7) : des.DecryptEcb(input, PaddingMode.PKCS7);
            }
            finally
            {
                // Key material must not outlive the call, also when the transform fails.
                des.Clear();
            }
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
            CryptographicOperations.ZeroMemory(digest);
            CryptographicOperations.ZeroMemory(phrase);
        }
    }
}
