/*
 * Tests SessionGuard directly, without a server, for which addresses it holds as known to an
 * account. Remember and Passed put an address on an account's list, and TryCharge then answers
 * KnownAddress for it and AccountAndAddress for any other. The second test does this for many
 * accounts in parallel.
 */
namespace Brimfold.Server.Tests;

public sealed class SessionGuardTests
{
    [Fact]
    public void An_account_knows_its_last_four_addresses_and_a_fifth_pushes_out_the_oldest()
    {
        var guard = new SessionGuard(new ServerOptions());
        foreach (var address in new[] { "10.0.0.1", "10.0.0.2", "10.0.0.3", "10.0.0.4", "10.0.0.1" })
            guard.Remember(7, address);
        // 10.0.0.1 came back to the front, so the oldest is 10.0.0.2.
        guard.Remember(7, "10.0.0.5");

        Assert.Equal(SessionGuard.Charge.KnownAddress, guard.TryCharge(7, "10.0.0.1"));
        Assert.Equal(SessionGuard.Charge.KnownAddress, guard.TryCharge(7, "10.0.0.5"));
        Assert.Equal(SessionGuard.Charge.KnownAddress, guard.TryCharge(7, "10.0.0.4"));
        Assert.Equal(SessionGuard.Charge.AccountAndAddress, guard.TryCharge(7, "10.0.0.2"));
        Assert.Equal(SessionGuard.Charge.AccountAndAddress, guard.TryCharge(8, "10.0.0.1"));
    }

    [Fact]
    public async Task Right_keys_of_many_accounts_at_once_leave_each_account_its_own_addresses()
    {
        var guard = new SessionGuard(new ServerOptions { Limits = RateLimitOptions.Unlimited() });
        await Parallel.ForAsync(0, 2_000, (i, _) =>
        {
            // k % 2 gives each account two addresses, within the four that are kept, so none is
            // pushed out.
            for (var k = 0; k < 20; k++)
                guard.Passed(i, "10.1." + (i % 7) + "." + (k % 2), SessionGuard.Charge.None);
            return ValueTask.CompletedTask;
        });

        for (var i = 0; i < 2_000; i++)
        {
            Assert.Equal(SessionGuard.Charge.KnownAddress, guard.TryCharge(i, "10.1." + (i % 7) + ".0"));
            Assert.Equal(SessionGuard.Charge.KnownAddress, guard.TryCharge(i, "10.1." + (i % 7) + ".1"));
            // (i + 1) % 7 always differs from i % 7, so this address was passed only for other
            // accounts.
            Assert.Equal(SessionGuard.Charge.AccountAndAddress, guard.TryCharge(i, "10.1." + ((i + 1) % 7) + ".0"));
        }
    }
}
