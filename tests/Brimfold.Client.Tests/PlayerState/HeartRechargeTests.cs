/*
 * Checks the three countdowns kept by Goods: the next heart, unlimited hearts and the free lucky
 * capsule. The tests set the seconds left, move the clock with PlayerStateRig.Wait and read the
 * hearts, the remaining time or the end flags. A countdown is over once less than one whole second
 * is left, and a remaining time of zero means that none is running. Recharging stops at
 * Goods.MAX_HEART, which is lower than the limit for added hearts.
 */
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.PlayerState;

/// <summary>The countdowns run on the real-time clock; each frame here is one 0.1 s check after a gap.</summary>
public sealed class HeartRechargeTests : IDisposable
{
    private readonly PlayerStateRig _rig = new(startChecks: true);
    /// <summary>
    /// Taken from the configuration, so the waits below follow the configured period instead of a
    /// fixed number.
    /// </summary>
    private readonly int _charge = PlayerStateRig.Config.heart_charge_time;

    public void Dispose() => _rig.Dispose();

    private int Hearts => _rig.Goods.GetGoodsCount(eGoodsType.Heart);

    [Fact]
    public void A_long_gap_adds_every_heart_due_at_once_and_keeps_the_servers_period()
    {
        _rig.Goods.SetGoodsCount(eGoodsType.Heart, 1);
        _rig.Goods.SetHeartRechargeTime(_charge);

        // Three periods fall due within one gap: 1 heart plus 3 gives 4.
        PlayerStateRig.Wait(_charge * 3 + 100);

        Assert.Equal(4, Hearts);
        // The third period was due 100 s ago, so the next heart is a period minus those 100 s away.
        Assert.InRange(_rig.Goods.RecievedHeartRechargeRemainSecond_, _charge - 101, _charge - 99);

        PlayerStateRig.Wait(_charge * 10);
        Assert.Equal(Goods.MAX_HEART, Hearts);
        Assert.Equal(0, _rig.Goods.RecievedHeartRechargeRemainSecond_);
    }

    [Fact]
    public void Hearts_above_the_recharge_cap_after_a_purchase_never_grow()
    {
        _rig.Goods.SetGoodsCount(eGoodsType.Heart, 4);
        _rig.Goods.SetHeartRechargeTime(60);
        // Adding lifts 4 hearts to 9, past the recharge cap, so the countdown of 60 s must end
        // without paying a heart.
        _rig.Goods.AddGoodsCount(eGoodsType.Heart, 5);

        PlayerStateRig.Wait(_charge * 4);

        Assert.Equal(9, Hearts);
        Assert.Equal(0, _rig.Goods.RecievedHeartRechargeRemainSecond_);
    }

    /// <summary>
    /// Of the 10 s, 1.1 s are left after 8.9 s and nothing is due; after 9.5 s only 0.5 s are left
    /// and the heart is paid.
    /// </summary>
    [Theory]
    [InlineData(8.9f, 3)]
    [InlineData(9.5f, 4)]
    public void A_recharge_with_less_than_one_whole_second_left_is_due(float waited, int expected)
    {
        _rig.Goods.SetGoodsCount(eGoodsType.Heart, 3);
        _rig.Goods.SetHeartRechargeTime(10);
        PlayerStateRig.Wait(waited);
        Assert.Equal(expected, Hearts);
    }

    [Fact]
    public void A_charge_time_of_zero_stops_the_recharge_instead_of_dividing()
    {
        _rig.Goods.SetGoodsCount(eGoodsType.Heart, 2);
        _rig.Goods.SetHeartRechargeTime(1);
        PlayerStateRig.Wait(5);
        // The 1 s countdown has paid its heart, 2 to 3. A negative time leaves the next one
        // overdue, so the calls below have to deal with a period of zero; two calls must add no
        // heart and log a single line.
        _rig.Goods.SetHeartRechargeTime(-3);

        _rig.Goods.UpdateHeartRechargeTimeEnd(0);
        _rig.Goods.UpdateHeartRechargeTimeEnd(0);

        Assert.Equal(3, Hearts);
        Assert.Equal(0, _rig.Goods.RecievedHeartRechargeRemainSecond_);
        Assert.Single(_rig.Lines, l => l.StartsWith("heart_charge_time is not above 0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_received_zero_means_no_countdown()
    {
        _rig.Goods.SetGoodsCount(eGoodsType.Heart, 1);
        _rig.Goods.SetHeartRechargeTime(0);
        _rig.Goods.SetUnlimitHeartTime(0);
        // Two whole periods pass, so a zero taken as already due would have added hearts.
        PlayerStateRig.Wait(_charge * 2);
        Assert.Equal(1, Hearts);
        Assert.True(_rig.Goods.IsUnlimitHeartTimeEnd());
        Assert.True(_rig.Goods.IsPossibleToUseFreeLuckyCapsule());
    }

    /// <summary>
    /// After 3.5 s there are 1.5 s of the 5 left and both still run; after 4.5 s only 0.5 s are
    /// left and both have ended.
    /// </summary>
    [Theory]
    [InlineData(3.5f, false)]
    [InlineData(4.5f, true)]
    public void Unlimited_hearts_and_the_free_capsule_end_under_one_whole_second(float waited, bool ended)
    {
        _rig.Goods.SetUnlimitHeartTime(5);
        _rig.Goods.SetNextFreeLuckyCapsuleGetTime(5);
        PlayerStateRig.Wait(waited);
        Assert.Equal(ended, _rig.Goods.IsUnlimitHeartTimeEnd());
        Assert.Equal(ended, _rig.Goods.IsPossibleToUseFreeLuckyCapsule());
    }

    [Fact]
    public void A_free_draw_restarts_the_capsule_wait_in_configured_hours()
    {
        _rig.Goods.OnUseFreeLuckyCapsule();
        Assert.Equal(PlayerStateRig.Config.free_capsule_time * 3600, _rig.Goods.RecievedFreeLuckyCapsuleGetRemainSecond_);
        Assert.False(_rig.Goods.IsPossibleToUseFreeLuckyCapsule());
    }
}
