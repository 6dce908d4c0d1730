namespace Brimfold.OutGame;

/// <summary>Wire record: whether a special-price offer can still be bought.</summary>
public sealed class specialprice_buy_info
{
    /// <summary>The offer, by its notice type.</summary>
    public int buy_check;

    /// <summary>Non-zero while it may be bought.</summary>
    public int buy;
}
