/*
 * Fills the reward dialog from the popItemGetData it is opened with, then marks two tutorial
 * steps: one when the opening animation ends, one when the player confirms. Each label and the
 * icon may be unassigned and is then skipped.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>The reward dialog: the goods' picture and text, "+N", and a fanfare.</summary>
public sealed class popItemGet : uOutGamePopUpUIAnimationBase
{
    public SpriteWidget? itemIconSP;
    public Label? itemDescLB;
    public Label? itemDescLBSmall;
    public Label? title;

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_ItemGet;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        // The base opening has already run here, so a missing or different option leaves the
        // dialog with its present texts and picture, and without the fanfare.
        if (option is not popItemGetData data)
        {
            Log.Warning("popItemGet : PopUP Data is Null");
            return;
        }
        if (!string.IsNullOrEmpty(data.title_) && title != null)
        {
            title.Text = data.title_;
        }
        if (itemDescLB != null)
        {
            // A given message_ wins; otherwise the text is built from the goods and their mail,
            // which may be null.
            itemDescLB.Text = !string.IsNullOrEmpty(data.message_) ? data.message_ : StringLocalUtil.GoodsGetDescString(data.goodsData, data.mailInfo_);
        }
        if (itemDescLBSmall != null)
        {
            itemDescLBSmall.Text = "+" + TextFormat.Number(data.goodsData.goods_vol, "N0");
        }
        if (itemIconSP != null)
        {
            itemIconSP.Sprite = ArtRegistry.Get(Define.GetGoodsSpriteName(data.goodsData));
        }
        SoundManager.Instance?.PlayFx("congratulation", false);
    }

    public override void OnOpenAnimationEnd()
    {
        base.OnOpenAnimationEnd();
        OutGameUIServices.BroadcastTutorialStep(eTutoStepStartEvent.After_ItemGetPopup_OpenAnimEnd);
    }

    public void OnClickConfirm()
    {
        // Sent before the closing animation starts, so the step does not wait for the dialog to
        // disappear.
        OutGameUIServices.BroadcastTutorialStep(eTutoStepStartEvent.Before_Map_BuildEffect);
        PlayAnimation(_closeAnimationName);
    }
}
