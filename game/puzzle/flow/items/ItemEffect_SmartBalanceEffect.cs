using System.Numerics;
using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// The help after repeated failures on a stage: its dialog, then up to three gifts by the server's failure count
/// (3 turns from 10, a rainbow from 20, a mystery mark from 30), each only where the stage allows it.
/// </summary>
public sealed class ItemEffect_SmartBalanceEffect : ItemEffectBase
{
    public const float GiftSpacing = 200f;

    public int stageFailCount { get; private set; }

    public override void Init() => Init(30);

    /// <summary>Starts without the "Item" animation: the dialog comes first.</summary>
    public void Init(int stage_fail_count)
    {
        GameObject.SetActive(true);
        SetStep(0);
        stageFailCount = stage_fail_count;
    }

    /// <summary>The gifts for a failure count, in their order, by the stage's allowances.</summary>
    public static List<string> Gifts(int stage_fail_count, bool rainbow_allowed, bool mystery_allowed)
    {
        var gifts = new List<string>();
        if (stage_fail_count >= 10)
        {
            gifts.Add(nameof(ItemEffect_Ready3TurnPlus));
        }
        if (stage_fail_count >= 20 && rainbow_allowed)
        {
            gifts.Add(nameof(ItemEffect_ReadyRainbowEffect));
        }
        if (stage_fail_count >= 30 && mystery_allowed)
        {
            gifts.Add(nameof(ItemEffect_ReadyMysteryEffect));
        }
        return gifts;
    }

    /// <summary>The stage's allowances: a rainbow unless Lion_Item bars it, a mystery unless Bomb_Item does; none without a row.</summary>
    public static (bool Rainbow, bool Mystery) Allowances(int stage)
    {
        mst_stage? row = null;
        try
        {
            row = DataManager.IsOpen ? DataManager.Getmst_stage_stage_index(stage).FirstOrDefault() : null;
        }
        catch (Exception e) when (e is MyData.MasterDataException or InvalidOperationException)
        {
            Log.Warning($"Smart balance: stage {stage} has no readable row ({e.Message}).");
        }
        return row == null ? (false, false) : (row.Lion_Item == 0, row.Bomb_Item == 0);
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        switch (_step)
        {
            case 0:
                PuzzleScreens.Current.OpenSmartBalanceDialog();
                SetStep(1);
                break;
            case 1 when !PuzzleScreens.Current.IsSmartBalanceDialogOpen:
                SetStep(2);
                break;
            case 2 when _stepTime >= 0.2f:
                StartGifts();
                SetStep(3);
                break;
            case 3 when CreateBlockEffect.totalCount == 0:
                GameObject.SetActive(false);
                break;
        }
    }

    private void StartGifts()
    {
        var (rainbow, mystery) = Allowances(GameManager.I?.stageId ?? 0);
        var gifts = Gifts(stageFailCount, rainbow, mystery);
        var here = Transform.Position;
        for (var i = 0; i < gifts.Count; i++)
        {
            var at = new Vector3(here.X - ((gifts.Count - 1) * (GiftSpacing / 2f)) + (i * GiftSpacing), here.Y, 0f);
            BlastPool.Take("Effect", gifts[i], at)?.GetComponent<ItemEffectBase>()?.Init();
        }
    }

    protected override bool IsWorkDone() => true;
}
