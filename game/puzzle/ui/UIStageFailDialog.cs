using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>
/// The fail dialog: the character sad, the stage's best medal so far, the server's cheer-up gifts one popup at a
/// time, and three ready items to pick for a retry that starts at once (a heart permitting), or back to the map.
/// </summary>
public sealed partial class UIStageFailDialog : UIDialogBase
{
    /// <summary>The ready items offered for a retry, left to right.</summary>
    public static readonly int[] ReadyItemIds = [Define.ITEM.READY_3TURN_PLUS, Define.ITEM.READY_RAINBOW_EFFECT, Define.ITEM.READY_MYSTERY_EFFECT];

    public GameObject? characterRoot;
    public SpriteWidget? face;
    public GameObject? heartObject;
    public SpriteWidget? medalIcon;
    public SpriteWidget? medalBonus;
    public Label? titleLabel;
    public Label? itemInfoLabel;
    public UIReadyItemButton[] itemButton = [];
    public UIReadyItemTooltip? itemTooltip;

    private GameCharacterBase? _character;
    private List<sb_info>? _sbInfoList;

    public int step => _step;

    public GameCharacterBase? character => _character;

    public int giftsLeft => _sbInfoList?.Count ?? 0;

    public static UIStageFailDialog Build(Transform parent)
    {
        var go = new GameObject("UIStageFailDialog", parent, active: false);
        var dialog = go.AddComponent<UIStageFailDialog>();
        dialog.backRect = InGameKit.Veil(go.Transform, "backRect", 0.6f, 40).GameObject;
        var pivot = InGameKit.Node(go.Transform, "pivot");
        dialog.pivot = pivot;
        var p = pivot.Transform;
        InGameKit.Panel(p, "", 620f, 860f, 41, out dialog.titleLabel);
        InGameKit.Bold(p, "failLabel", StringLocalUtil.GetStrTable("ingame_fail"), 0f, 340f, 520f, 60f, 44f, Art.Palette.Ruby, 44);
        dialog.characterRoot = InGameKit.Node(p, "characterRoot", -150f, 180f);
        dialog.face = InGameKit.Picture(dialog.characterRoot.Transform, "face", "dialog_face_sad", 0f, 0f, 180f, 180f, 44);
        dialog._character = dialog.characterRoot.AddComponent<GameCharacterBase>();
        // The best medal of the stage so far, with its caption.
        InGameKit.Text(p, "bestLabel", StringLocalUtil.GetStrTable("ingame_best_medal"), 120f, 280f, 200f, 40f, 28f, Art.Palette.Ink, 44);
        InGameKit.Picture(p, "medalSocket", "medal_0", 120f, 180f, 150f, 150f, 43);
        dialog.medalIcon = InGameKit.Picture(p, "medalIcon", "medal_1", 120f, 180f, 150f, 150f, 44);
        dialog.medalBonus = InGameKit.Picture(p, "medalBonus", "medal_mark_1", 190f, 120f, 50f, 50f, 45);
        dialog.heartObject = InGameKit.Picture(p, "heartObject", "icon_100_heart", 250f, -255f, 56f, 56f, 46).GameObject;
        dialog.heartObject.SetActive(false);
        dialog.itemInfoLabel = InGameKit.Text(p, "itemInfoLabel", StringLocalUtil.GetStrTable("ingame_ready_items"), 0f, 40f, 540f, 44f, 28f, Art.Palette.Ink, 44);
        dialog.itemButton = new UIReadyItemButton[ReadyItemIds.Length];
        for (var i = 0; i < ReadyItemIds.Length; i++)
        {
            dialog.itemButton[i] = UIReadyItemButton.Build(p, ReadyItemIds[i], (i - 1) * 170f, -80f, 44);
        }
        dialog.itemTooltip = UIReadyItemTooltip.Build(p, 0f, 60f);
        InGameKit.Button(p, "closeButton", "btn_cancel", StringLocalUtil.GetStrTable("ingame_exit"), -140f, ButtonsY, 250f, 100f, dialog.OnCloseButtonDown, 44);
        InGameKit.Button(p, "restartButton", "btn_confirm", StringLocalUtil.GetStrTable("ingame_retry"), 140f, ButtonsY, 250f, 100f, dialog.OnRestartButtonDown, 44);
        dialog.BuildFriendBoard(p);
        return dialog;
    }

    public void Enable(bool enable_, GameManager.StageFailInfo stage_fail_info)
    {
        base.Enable(enable_);
        if (!enable_)
        {
            return;
        }
        GameUIManager.I?.ClearBoardHelpers();
        _character = ShowPlayerCharacter(characterRoot!, face!, _character, 44);
        _character?.PlayAnimation("sad", true);
        var stage = GameManager.I?.stageId ?? 0;
        InitFriendBoard(stage);
        var best = UserInfoManager.Instance?.UserInfo.stageInfo_.GetStageClearGrade(stage) ?? 0;
        medalIcon?.GameObject.SetActive(best > 0);
        medalBonus?.GameObject.SetActive(best > 0);
        if (best > 0)
        {
            var grade = Math.Clamp(best, 1, 3).ToString(CultureInfo.InvariantCulture);
            InGameKit.SetPicture(medalIcon!, "medal_" + grade);
            InGameKit.SetPicture(medalBonus!, "medal_mark_" + grade);
        }
        titleLabel!.Text = string.Format(CultureInfo.InvariantCulture, "STAGE {0}", stage);
        foreach (var button in itemButton)
        {
            button.Init(stage);
        }
        itemTooltip?.Enable(false);
        if (stage_fail_info.smartBalanceInfoArray != null)
        {
            _sbInfoList = new List<sb_info>(stage_fail_info.smartBalanceInfoArray);
        }
        SetStep(0);
    }

    public override void EnableEnd()
    {
        base.EnableEnd();
        if (_sbInfoList is { Count: > 0 })
        {
            EnableSelectable(false);
            SetStep(1);
        }
        heartObject?.SetActive(true);
    }

    protected override void Update()
    {
        base.Update();
        if (!isEnable)
        {
            return;
        }
        if (_step == 1 && _stepTime >= 0.5f)
        {
            ShowGift();
        }
        else if (_step == 2)
        {
            if (_sbInfoList is { Count: > 0 })
            {
                SetStep(1);
            }
            else
            {
                EnableSelectable(true);
                SetStep(99);
            }
        }
    }

    /// <summary>The first gift waiting: its popup opens, and the next one waits for it to close.</summary>
    private void ShowGift()
    {
        var gift = _sbInfoList![0];
        _sbInfoList.RemoveAt(0);
        SetStep(99);
        if (OutGameUIManager.Instance is not { } screens)
        {
            SetStep(2);
            return;
        }
        var data = new popItemGetData(new GoodsData((MyData.Data.eGoodsType)gift.goods_type, gift.goods_price, gift.goods_vol))
        {
            title_ = StringLocalUtil.GetStrTable("cheerup_pop"),
            message_ = StringLocalUtil.GetStrTable("cheerup_heart"),
        };
        var popup = screens.OpenPopUpUI(eOutGamePopUpUIType.POP_ItemGet, data);
        popup.onClosed_ = () => SetStep(2);
    }

    public void OnCloseButtonDown()
    {
        if (CanPress)
        {
            GameManager.I?.OnStageFail();
            EnableSelectable(false);
        }
    }

    /// <summary>A heart is needed unless a hot-time event or unlimited hearts are running.</summary>
    public static bool NeedsHeartCharge(UserInfoManager? user)
    {
        if (user == null)
        {
            return false;
        }
        var info = user.UserInfo;
        var free = !info.noticeInfo_.IsHotTimeEventEnd() || !info.goodsInfo.IsUnlimitHeartTimeEnd();
        return !free && info.goodsInfo.GetGoodsCount(MyData.Data.eGoodsType.Heart) <= 0;
    }

    /// <summary>The ready items toggled on, in button order: exactly what the new start sends.</summary>
    public List<int> SelectedReadyItems() => itemButton.Where(b => b.select).Select(b => b.itemId).ToList();

    public void OnRestartButtonDown()
    {
        if (!CanPress)
        {
            return;
        }
        var user = UserInfoManager.Instance;
        if (NeedsHeartCharge(user))
        {
            OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_HeartCharge);
            return;
        }
        user?.UserInfo.itemInfo.SetReadySelectItemList(SelectedReadyItems());
        EnableSelectable(false);
        // A refused start leaves the dialog to the player again: retry once more, or leave for the map.
        GameManager.I?.OnStageRestart(() => EnableSelectable(true));
    }

    public override void OnEscapeClick() => OnCloseButtonDown();

    /// <summary>The buttons' row, below the friends' score board.</summary>
    public const float ButtonsY = -350f;

    /// <summary>Places the stage's friend score board on the dialog.</summary>
    partial void BuildFriendBoard(Transform pivot);

    /// <summary>Fills the board for the stage just lost and drops both snapshots: a lost stage changes no rank.</summary>
    partial void InitFriendBoard(int stage);
}
