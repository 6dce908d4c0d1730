using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The player's balances of the countable goods with their caps, and three countdowns: the next heart, the end of
/// unlimited hearts and the wait for the next free lucky capsule. A received 0 means that countdown is off.
/// </summary>
public sealed class Goods
{
    /// <summary>Hearts come back on their own only below this many.</summary>
    public const int MAX_HEART = 5;

    /// <summary>The most hearts the client adds on its own (purchases included).</summary>
    public const int HeartCap = 15;

    private readonly Dictionary<eGoodsType, int> dicGoodsCount_ = new();
    private readonly Dictionary<eGoodsType, int> dicMaxGoodsCount_ = new();
    private float heartRechargeTime_;
    private int recievedHeartRechargeRemainSecond_;
    private float unlimitHeartEndTime_;
    private int recievedUnlimitHeartRemainSecond_;
    private float nextFreeLuckyCapsuleGetTime_;
    private int recievedFreeLuckyCapsuleGetRemainSecond_;
    private bool reportedNoChargeTime_;

    public Goods()
    {
        Keep(eGoodsType.Ruby, 999999);
        Keep(eGoodsType.Gold, 999999);
        Keep(eGoodsType.Heart, HeartCap);
        Keep(eGoodsType.InfiniteHeart, 0);
        Keep(eGoodsType.CapsuleTicket, 999);
        Keep(eGoodsType.CouponNormal, 99);
        Keep(eGoodsType.CouponPremium, 99);
    }

    public float HeartRechargeTime_ => heartRechargeTime_;

    public int RecievedHeartRechargeRemainSecond_ => recievedHeartRechargeRemainSecond_;

    public float UnlimitHeartEndTime_ => unlimitHeartEndTime_;

    public int RecievedUnlimitHeartRemainSecond_ => recievedUnlimitHeartRemainSecond_;

    public int RecievedFreeLuckyCapsuleGetRemainSecond_ => recievedFreeLuckyCapsuleGetRemainSecond_;

    public int GetGoodsCount(eGoodsType kind)
    {
        if (dicGoodsCount_.TryGetValue(kind, out var count))
        {
            return count;
        }
        LogUnsupported(kind);
        return 0;
    }

    /// <summary>Sets a balance as the server sent it: no cap.</summary>
    public void SetGoodsCount(eGoodsType kind, int count)
    {
        if (!dicGoodsCount_.ContainsKey(kind))
        {
            LogUnsupported(kind);
            return;
        }
        dicGoodsCount_[kind] = count;
    }

    public void AddGoodsCount(eGoodsType kind, int amount)
    {
        if (!dicGoodsCount_.TryGetValue(kind, out var count))
        {
            LogUnsupported(kind);
            return;
        }
        var sum = count + amount;
        dicGoodsCount_[kind] = kind == eGoodsType.Heart ? Math.Min(HeartCap, sum) : sum;
    }

    /// <summary>Each record sets its kind's balance; the id is not looked at (items only log).</summary>
    public void UpdateGoods(final_goods_info[]? goods)
    {
        if (goods == null)
        {
            return;
        }
        foreach (var g in goods)
        {
            SetGoodsCount((eGoodsType)g.goods_type, g.goods_vol);
        }
    }

    public bool IsMax(eGoodsType kind) =>
        dicMaxGoodsCount_.TryGetValue(kind, out var cap) && GetGoodsCount(kind) >= cap;

    public bool IsCanGetMore(eGoodsType kind, int amount) =>
        !dicMaxGoodsCount_.TryGetValue(kind, out var cap) || cap >= GetGoodsCount(kind) + amount;

    public void SetHeartRechargeTime(int seconds)
    {
        recievedHeartRechargeRemainSecond_ = seconds;
        heartRechargeTime_ = Countdown.EndIn(seconds);
    }

    /// <summary>The recharge step, run every 0.1 s: adds every heart that became due, never past <see cref="MAX_HEART"/>.</summary>
    public void UpdateHeartRechargeTimeEnd()
    {
        // Without master data there is no period yet; the next check tries again. The period is read only once the
        // wait has run out: the check runs ten times a second and a master-data read allocates.
        if (recievedHeartRechargeRemainSecond_ != 0 && Countdown.SecondsLeft(heartRechargeTime_) <= 0 && ConfigRow.Get() is { } config)
        {
            UpdateHeartRechargeTimeEnd(config.heart_charge_time);
        }
    }

    internal void UpdateHeartRechargeTimeEnd(int charge)
    {
        if (recievedHeartRechargeRemainSecond_ == 0)
        {
            return;
        }
        var left = Countdown.SecondsLeft(heartRechargeTime_);
        if (left > 0)
        {
            return;
        }
        var hearts = GetGoodsCount(eGoodsType.Heart);
        if (charge <= 0)
        {
            // No recharge period known: keep what the server said and wait for its next reply.
            if (!reportedNoChargeTime_)
            {
                Log.Warning("heart_charge_time is not above 0 : " + charge);
                reportedNoChargeTime_ = true;
            }
            StopHeartRecharge();
            return;
        }
        if (hearts >= MAX_HEART)
        {
            // Bought or gifted hearts above the recharge cap: the server recharges nothing then either.
            StopHeartRecharge();
            return;
        }
        var overdue = -left;
        var n = overdue / charge + 1;
        var grown = Math.Min(MAX_HEART, hearts + n);
        SetGoodsCount(eGoodsType.Heart, grown);
        if (grown < MAX_HEART)
        {
            // The next heart keeps the server's period: it is due n periods after the one that just came.
            heartRechargeTime_ += (float)n * charge;
            recievedHeartRechargeRemainSecond_ = Math.Max(1, Countdown.SecondsLeft(heartRechargeTime_));
        }
        else
        {
            StopHeartRecharge();
        }
    }

    public void SetUnlimitHeartTime(int seconds)
    {
        recievedUnlimitHeartRemainSecond_ = seconds;
        unlimitHeartEndTime_ = Countdown.EndIn(seconds);
    }

    public TimeSpan GetUnlimitHeartEndTimeSpan() => Countdown.TimeLeft(unlimitHeartEndTime_);

    public bool IsUnlimitHeartTimeEnd() =>
        recievedUnlimitHeartRemainSecond_ == 0 || Countdown.HasEnded(unlimitHeartEndTime_);

    public void SetNextFreeLuckyCapsuleGetTime(int seconds)
    {
        recievedFreeLuckyCapsuleGetRemainSecond_ = seconds;
        nextFreeLuckyCapsuleGetTime_ = Countdown.EndIn(seconds);
    }

    public float GetNextFreeLuckyCapsuleGetTime() => nextFreeLuckyCapsuleGetTime_;

    public bool IsPossibleToUseFreeLuckyCapsule() =>
        recievedFreeLuckyCapsuleGetRemainSecond_ == 0 || Countdown.HasEnded(nextFreeLuckyCapsuleGetTime_);

    public float GetRemainSecond() => nextFreeLuckyCapsuleGetTime_ - Countdown.Now;

    /// <summary>After a free draw the wait starts again with the configured hours.</summary>
    public void OnUseFreeLuckyCapsule() => SetNextFreeLuckyCapsuleGetTime((ConfigRow.Get()?.free_capsule_time ?? 0) * 3600);

    private void StopHeartRecharge()
    {
        recievedHeartRechargeRemainSecond_ = 0;
        heartRechargeTime_ = Countdown.Now;
    }

    private void Keep(eGoodsType kind, int cap)
    {
        dicGoodsCount_[kind] = 0;
        dicMaxGoodsCount_[kind] = cap;
    }

    private static void LogUnsupported(eGoodsType kind) => Log.Info("SetGoodsCount() - no supported eGoodsType : " + kind);
}
