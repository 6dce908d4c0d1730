using System.Collections.Concurrent;
using System.Globalization;

namespace Brimfold.Server;

/// <summary>
/// Makes guessing a session key hopeless without touching the session. Every key check costs a token and
/// a right key gets it back, so only wrong keys use up an allowance: an account's own allowance and the
/// sender address's for checks from addresses the account has not used, or the allowance of that account
/// at that address for an address it has used (its log in, or a right key from there). With an allowance
/// used up, the check is not made at all and the sender gets "busy": a guess then learns nothing, and the
/// owner, at an address of its own, plays on with its key.
/// </summary>
internal sealed class SessionGuard(ServerOptions options)
{
    private readonly RateLimiter _limiter = new(options.Clock);

    private const int AddressesPerAccount = 4;
    private const int MaxAccounts = 100_000;

    private readonly ConcurrentDictionary<int, string[]> _known = new();
    private int _count;

    /// <summary>What a key check was charged to, for <see cref="Passed"/>.</summary>
    public enum Charge
    {
        None,
        AccountAndAddress,
        KnownAddress,
    }

    /// <summary>Charges a key check of <paramref name="uid"/> from <paramref name="address"/>; None when an allowance is used up.</summary>
    public Charge TryCharge(int uid, string address)
    {
        if (IsKnown(uid, address))
            return _limiter.TryTake(PairKey(uid, address), options.Limits.SessionFailuresPerAccountPerSecond, options.Limits.SessionFailuresPerAccountBurst)
                ? Charge.KnownAddress
                : Charge.None;
        if (!_limiter.TryTake(AccountKey(uid), options.Limits.SessionFailuresPerAccountPerSecond, options.Limits.SessionFailuresPerAccountBurst))
            return Charge.None;
        if (_limiter.TryTake(AddressKey(address), options.Limits.SessionFailuresPerAddressPerSecond, options.Limits.SessionFailuresPerAddressBurst))
            return Charge.AccountAndAddress;
        _limiter.Give(AccountKey(uid));
        return Charge.None;
    }

    /// <summary>The key was right: the check's token goes back, and the address becomes one of the account's.</summary>
    public void Passed(int uid, string address, Charge charge)
    {
        if (charge == Charge.KnownAddress)
            _limiter.Give(PairKey(uid, address));
        else if (charge == Charge.AccountAndAddress)
        {
            _limiter.Give(AccountKey(uid));
            _limiter.Give(AddressKey(address));
        }
        Remember(uid, address);
    }

    /// <summary>The account logged in from <paramref name="address"/> with its identity.</summary>
    public void Remember(int uid, string address)
    {
        // Every right key comes here, nearly always from the address the account used last: that case reads
        // the table and writes nothing, so requests of different accounts never queue on the table's locks.
        while (true)
        {
            if (_known.TryGetValue(uid, out var old))
            {
                if (old.Length > 0 && old[0] == address)
                    return;
                if (_known.TryUpdate(uid, [address, .. old.Where(a => a != address).Take(AddressesPerAccount - 1)], old))
                    return;
                continue;
            }
            // A full table is emptied rather than grown: a forgotten address only matters while a key is
            // being guessed, and its owner's next right key or log in makes it known again. The size is kept
            // apart because ConcurrentDictionary.Count takes every lock of the table.
            if (Volatile.Read(ref _count) >= MaxAccounts)
            {
                _known.Clear();
                Interlocked.Exchange(ref _count, 0);
            }
            if (_known.TryAdd(uid, [address]))
            {
                Interlocked.Increment(ref _count);
                return;
            }
        }
    }

    private bool IsKnown(int uid, string address) => _known.TryGetValue(uid, out var addresses) && addresses.Contains(address);

    private static string AccountKey(int uid) => "session:" + uid.ToString(CultureInfo.InvariantCulture);

    private static string AddressKey(string address) => "session-addr:" + address;

    private static string PairKey(int uid, string address) => "session:" + uid.ToString(CultureInfo.InvariantCulture) + "@" + address;
}
