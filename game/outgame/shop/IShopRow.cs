namespace Brimfold.OutGame;

/// <summary>A row of a shop list: how tall it stands in its list.</summary>
public interface IShopRow
{
    float RowHeight { get; }
}
