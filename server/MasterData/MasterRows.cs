namespace Brimfold.Server.MasterData;

/// <summary>One stage: its chapter and the scores of the medal grades 1 to 3.</summary>
internal sealed record StageRow(int stage_index, int chapter_index, int[] medalScores, int turns = 0)
{
    /// <summary>The stage hides a special piece of <see cref="special_character"/> (<c>Special_check</c> 1).</summary>
    public bool special_check { get; init; }

    /// <summary>Percent chance that a start reveals the hidden piece (<c>Special_Probability</c>).</summary>
    public int special_probability { get; init; }

    /// <summary>The character whose piece the stage hides (<c>Special_character</c>).</summary>
    public int special_character { get; init; }

    /// <summary>The highest score a play of the stage's own turns may report (the content's score bounds); 0 when none is known.</summary>
    public int scoreBound { get; init; }
}

/// <summary>The values of <c>MST_CONFIG</c> row 1 this server uses.</summary>
internal sealed record ConfigRow(
    int heart_charge_time, int heart_buy_one, int heart_buy_price, int heart_buy_ten,
    int bronze_exp, int silver_exp, int gold_exp);

/// <summary>An item-shop offer: <c>item_vol</c> of item <c>item_price</c> for <c>goods_vol</c> of <c>goods_type</c>.</summary>
internal sealed record ItemShopRow(int shop_id, int item_type, int item_price, int item_vol, int goods_type, int goods_vol);

/// <summary>A continue offer: its ruby price and the items it adds.</summary>
internal sealed record AddTurnRow(int shop_id, int goods_vol, int item2_type, int item2_price, int item3_type, int item3_price);

internal sealed record CharacterRow(int id, int grade, int lv_max)
{
    public int kind { get; init; } = 1;
    public int open { get; init; } = 1;
    public int skill1_id { get; init; }
    public int lv_up_add_skilltime { get; init; }
    public int piece_kind { get; init; }
    public int piece_vol { get; init; }
}

internal sealed record VillageRow(int id, int chapter, int build_num)
{
    public int need_stage_num { get; init; }
    /// <summary>The resource stages <c>stage1..stage7</c> (0 = none).</summary>
    public int[] ResourceStages { get; init; } = [];
    public Storage.GoodsEntry Reward { get; init; } = new(0, 0, 0);
    public int orders { get; init; }
}
