using Wendrasil;

namespace Brimfold.Game;

/// <summary>Ready item 110030: one plain block gets a vertical or a horizontal mark, half and half; it fires again every 8 moves.</summary>
public sealed class ItemEffect_ReadyMysteryEffect : ItemEffectBase
{
    public override void ProcessItem() =>
        ChangeRandomCell(new BlockInfo(BlockInfo.Type.NONE, Util.GetPercent() < 50f ? BlockInfo.Special.VERTICAL : BlockInfo.Special.HORIZONTAL));

    protected override bool IsWorkDone() => CreateBlockEffect.totalCount == 0;
}
