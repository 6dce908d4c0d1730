using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>
/// One in-game item under the board: its owned count on a badge, or a plus sign when none is left. A press
/// between moves selects it (the next touch on the board is its target), a second press cancels, and an item
/// not owned opens its purchase.
/// </summary>
public sealed class UIItemButton : Component
{
    /// <summary>How far a selected button's widgets rise in drawing order, over its neighbours and the board's marks.</summary>
    public const int selectDepth = 30;

    public int itemId;
    public SpriteWidget? uiSprite;
    public SpriteWidget? countBg;
    public SpriteWidget? plusIcon;
    public Label? countLabel;
    public SpriteWidget? selectEffect;

    private float _pulseTime = -1f;

    public bool select { get; private set; }

    public static UIItemButton Build(Transform parent, int item_id, float x, float y, int depth)
    {
        var picture = InGameKit.Picture(parent, "UIItemButton" + item_id.ToString(CultureInfo.InvariantCulture),
            "item_" + item_id.ToString(CultureInfo.InvariantCulture), x, y, 104f, 104f, depth + 1);
        var button = picture.GameObject.AddComponent<UIItemButton>();
        button.itemId = item_id;
        button.uiSprite = picture;
        InGameKit.Pressable(picture, button.OnButtonDown);
        button.selectEffect = InGameKit.Picture(picture.Transform, "selectEffect", "item_select", 0f, 0f, 150f, 150f, depth);
        button.selectEffect.GameObject.SetActive(false);
        button.countBg = InGameKit.Picture(picture.Transform, "countBg", "item_badge", 36f, -36f, 46f, 46f, depth + 2);
        button.countLabel = InGameKit.Bold(picture.Transform, "countLabel", "0", 36f, -34f, 44f, 36f, 26f, Color.White, depth + 3);
        button.plusIcon = InGameKit.Picture(picture.Transform, "plusIcon", "item_plus", 36f, -36f, 46f, 46f, depth + 2);
        button.plusIcon.GameObject.SetActive(false);
        return button;
    }

    protected override void Start() => UpdateButton();

    protected override void Update()
    {
        UpdateButton();
        if (_pulseTime >= 0f && uiSprite != null)
        {
            // The selected item breathes so the player sees which one the next touch will use.
            _pulseTime += GameTime.DeltaTime;
            var s = 1f + (0.08f * MathF.Sin(_pulseTime * 6f));
            uiSprite.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    public void UpdateButton() => ShowCount(countBg, plusIcon, countLabel, UIReadyItemButton.OwnedCount(itemId), 0);

    /// <summary>
    /// The count badge or the plus sign for <paramref name="count"/> owned, <paramref name="reserved"/> of them
    /// shown as already spent. A count that comes back from zero first takes the plus sign away and shows its
    /// badge on the next refresh.
    /// </summary>
    public static void ShowCount(SpriteWidget? count_bg, SpriteWidget? plus_icon, Label? count_label, int count, int reserved)
    {
        if (plus_icon is { GameObject.ActiveSelf: true })
        {
            if (count > 0)
            {
                plus_icon.GameObject.SetActive(false);
            }
            return;
        }
        if (count_bg is { GameObject.ActiveSelf: false })
        {
            count_bg.GameObject.SetActive(true);
            plus_icon?.GameObject.SetActive(false);
        }
        if (count > 0)
        {
            var shown = (count - reserved).ToString(CultureInfo.InvariantCulture);
            if (count_label != null)
            {
                count_label.GameObject.SetActive(true);
                if (count_label.Text != shown)
                {
                    count_label.Text = shown;
                }
            }
        }
        else
        {
            count_bg?.GameObject.SetActive(false);
            count_label?.GameObject.SetActive(false);
            plus_icon?.GameObject.SetActive(true);
        }
    }

    public void Select(bool select_)
    {
        if (select == select_)
        {
            return;
        }
        select = select_;
        var lift = select_ ? selectDepth : -selectDepth;
        foreach (var widget in new Widget?[] { uiSprite, countBg, plusIcon, countLabel, selectEffect })
        {
            if (widget != null)
            {
                widget.Depth += lift;
            }
        }
        selectEffect?.GameObject.SetActive(select_);
        _pulseTime = select_ ? 0f : -1f;
        if (!select_ && uiSprite != null)
        {
            uiSprite.Transform.LocalScale = Vector3.One;
        }
    }

    public void OnButtonDown()
    {
        if (GameManager.I is not { state: GameManager.State.USER } gm || GameUIManager.I?.itemWindow is not { } window)
        {
            return;
        }
        if (gm.selectItemId == itemId)
        {
            window.CancelItem();
            return;
        }
        if (gm.selectItemId != 0)
        {
            return;
        }
        if (UIReadyItemButton.OwnedCount(itemId) > 0)
        {
            gm.selectItemId = itemId;
            window.SelectItem(itemId);
            return;
        }
        OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_BuyItem, new PopItemBuyData(itemId));
    }
}
