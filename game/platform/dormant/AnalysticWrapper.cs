/*
 * Components join through AddAnalysticBase, StartAnalystic initialises those registered, and the
 * Process methods then raise the public callbacks. Awake has to run before purchases are handled,
 * because it fills the product table. That table serves both as the name lookup and as the record
 * of products whose purchase event is still due.
 */
using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Analystic;

/// <summary>
/// A dormant dispatcher that turns a few server replies into one-off events for pluggable analytics components;
/// nothing in the game wakes it.
/// </summary>
public sealed class AnalysticWrapper : Component
{
    public const int HEARTMIDX = 211;

    public static AnalysticWrapper? Instance { get; private set; }

    public Dictionary<int, string> BuyItemNameTable { get; } = new();

    public List<int> CachedItemMidxList { get; } = new();

    public List<AnalysticBase> cachedAnalysticList { get; } = new();

    public Action? FirstJoin;
    public Action? FirstStartStage;
    public Action? FirstFBConnect;
    public Action? FirstGGConnect;
    public Action? FirstInappStage;
    public Action? EveryStageEnd;
    public Action<int>? EveryBuy;

    protected override void Awake()
    {
        Instance = this;
        // Assigning through the indexer lets a repeated run overwrite entries rather than throw on
        // a duplicate id, and it restores products already removed.
        foreach (var (id, name) in new[]
        {
            (500201, "iap_s_1"), (500202, "iap_s_2"), (500203, "iap_s_3"),
            (500101, "iap_r_1"), (500102, "iap_r_2"), (500103, "iap_r_3"), (500104, "iap_r_4"), (500105, "iap_r_5"),
        })
        {
            BuyItemNameTable[id] = name;
        }
    }

    public void AddAnalysticBase(AnalysticBase analystic)
    {
        if (cachedAnalysticList.Contains(analystic))
        {
            Log.Info("Already AnalysticBase");
            return;
        }
        cachedAnalysticList.Add(analystic);
    }

    public void StartAnalystic()
    {
        // Components added after this loop stay uninitialised until another call, which
        // initialises the earlier ones again; an InitAnalystic that adds a component would break
        // the enumeration.
        foreach (var a in cachedAnalysticList)
        {
            a.InitAnalystic(this);
        }
    }

    public void AddCacheuBuyID(int midx)
    {
        if (CachedItemMidxList.Contains(midx))
        {
            Log.Info("Already Add Midx : " + midx);
            return;
        }
        CachedItemMidxList.Add(midx);
    }

    /// <summary>
    /// Yields an empty string for an unknown product and for one whose purchase was already
    /// reported.
    /// </summary>
    public string GetItemNameTable(int midx) => BuyItemNameTable.GetValueOrDefault(midx, string.Empty);

    public void ProcessEnter(cs_enter_c reply)
    {
        Log.Info("CS_Enter");
        FirstJoin?.Invoke();
    }

    public void ProcessEnter() => FirstJoin?.Invoke();

    public void ProcessFBConnect(cs_facebook_login_c reply)
    {
        // Only a reply with first equal to 1 raises the event; repeat connections pass silently.
        if (reply.first == 1)
        {
            FirstFBConnect?.Invoke();
        }
    }

    public void ProcessGGConnect(cs_google_login_c reply)
    {
        if (reply.first == 1)
        {
            FirstGGConnect?.Invoke();
        }
    }

    public void ProcessFirstStartStage(cs_game_start_c reply) => FirstStartStage?.Invoke();

    public void ProcessEveryStageEnd(cs_game_end_c reply) => EveryStageEnd?.Invoke();

    /// <summary>Each product of the table raises its event once per run.</summary>
    public void ProcessEveryBuy(int midx)
    {
        if (!BuyItemNameTable.ContainsKey(midx))
        {
            return;
        }
        // Raised before the removal so handlers can still look up the name: 500201 gives "iap_s_1"
        // here, while a second purchase of it stops at the check above.
        EveryBuy?.Invoke(midx);
        RemoveEveryBuy(midx);
    }

    public void RemoveEveryBuy(int midx) => BuyItemNameTable.Remove(midx);
}
