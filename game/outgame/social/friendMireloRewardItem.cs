/*
 * Shows one invitation step and forwards clicks on it while it is not yet reached. Init stores the
 * step, the flag and the click action, then fills whichever widgets are assigned; OnClickItem
 * later reads the same flag to decide whether the action runs.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>One invitation reward step: the reward, the invitations it needs and the reached mark.</summary>
public sealed class friendMireloRewardItem : Component
{
    public GameObject? receivedGO;
    public Label? goalLB;
    public Label? rewardLB;
    public SpriteWidget? rewardSP;
    public Action<friendMireloRewardItem>? clickDel;
    public bool IsReceived;

    public MST_MIRELO_INVITE? Step { get; private set; }

    public void Init(MST_MIRELO_INVITE step, bool reached, Action<friendMireloRewardItem>? action)
    {
        Step = step;
        clickDel = action;
        IsReceived = reached;
        // Runs after IsReceived is set, since the mark is drawn from that flag.
        UpdateItem();
        if (rewardLB != null)
        {
            rewardLB.Text = "+" + step.goods_vol.ToString(Engine.Text.TextFormat.Culture);
        }
        if (rewardSP != null)
        {
            rewardSP.Sprite = ArtRegistry.Get(Define.GetGoodsSpriteName(step.goods_type, step.goods_price, step.goods_vol));
        }
        if (goalLB != null)
        {
            goalLB.Text = StringLocalUtil.Format("invite_reward_07", step.invite_success);
        }
    }

    /// <summary>
    /// Code that changes IsReceived after Init must call this, or the mark keeps its old state.
    /// </summary>
    public void UpdateItem() => receivedGO?.SetActive(IsReceived);

    public void OnClickItem()
    {
        // A reached step ignores clicks.
        if (!IsReceived)
        {
            clickDel?.Invoke(this);
        }
    }
}
