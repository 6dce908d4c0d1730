namespace Brimfold.Game;

/// <summary>Ready item 110020: one plain block becomes a rainbow block.</summary>
public sealed class ItemEffect_ReadyRainbowEffect : ItemEffectBase
{
    public override void ProcessItem() => ChangeRandomCell(new BlockInfo(BlockInfo.Type.RAINBOW));

    protected override bool IsWorkDone() => CreateBlockEffect.totalCount == 0;
}
