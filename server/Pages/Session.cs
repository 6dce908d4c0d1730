using System.Buffers.Binary;
using System.Security.Cryptography;
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>Session keys and identity secrets: issued from the system's secure random source, compared in constant time.</summary>
internal static class Session
{
    /// <summary>A fresh <c>ukey</c> (the wire carries it as a positive 32-bit integer).</summary>
    public static int NewUkey() => RandomNumberGenerator.GetInt32(1, int.MaxValue);

    /// <summary>A random 128-bit value as 32 hex digits.</summary>
    public static string NewSecret() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static byte[] Hash(string secret) => SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(secret));

    public static bool SameHash(byte[] stored, string secret) => CryptographicOperations.FixedTimeEquals(stored, Hash(secret));

    /// <summary>Checks the posted <c>uid</c>/<c>ukey</c>; refuses with 6 when either is wrong, missing or stale.</summary>
    public static int Authenticate(Db db, PageForm form)
    {
        if (!form.Has("uid") || !form.Has("ukey"))
            throw new PageError(ResultCode.ERROR_UKEY, "no session");
        int uid, ukey;
        try
        {
            uid = form.Int("uid", 1, int.MaxValue);
            ukey = form.Int("ukey", int.MinValue, int.MaxValue);
        }
        catch (PageError)
        {
            throw new PageError(ResultCode.ERROR_UKEY, "bad session");
        }
        var key = AccountRepository.Ukey(db, uid);
        Span<byte> posted = stackalloc byte[4];
        Span<byte> stored = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(posted, ukey);
        // An account that never logged in has ukey 0, which no log in issues; a missing account reads as 0 too.
        BinaryPrimitives.WriteInt32LittleEndian(stored, key);
        var same = CryptographicOperations.FixedTimeEquals(posted, stored);
        if (key == 0 || !same)
            throw new PageError(ResultCode.ERROR_UKEY, "wrong session");
        return uid;
    }
}
