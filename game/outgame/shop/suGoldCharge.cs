namespace Brimfold.OutGame;

/// <summary>Tells where gold comes from; its offers are its template's, no code acts on them.</summary>
public sealed class suGoldCharge : uShopSubUIBase
{
    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_GoldCharge;
}
