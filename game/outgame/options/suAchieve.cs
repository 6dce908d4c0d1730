namespace Brimfold.OutGame;

/// <summary>The achievements screen: an empty card with its note, opened and closed like every sub screen.</summary>
public sealed class suAchieve : uShopSubUIBase
{
    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_Achieve;
}
