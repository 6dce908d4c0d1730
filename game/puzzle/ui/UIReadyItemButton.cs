/*
 * Builds and drives one toggle button for an item that can be taken into a retry. Build wires the
 * widgets and hooks OnButtonDown to the toggle; Init must then run for each stage, since it clears
 * the toggle and works out isDisable, which painting and press handling both read. Update repaints
 * every frame, so a purchase or a changed toggle shows without being reported. A press leads to a
 * tooltip, to the buying popup or, when it switches the item off, to nothing.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// A ready item for the retry on the fail dialog: a toggle showing how many are owned (one fewer while it is on,
/// the one the retry will use), greyed when the stage forbids the item.
/// </summary>
public sealed class UIReadyItemButton : Component
{
    public int itemId;
    public SpriteWidget? buttonBg;
    public SpriteWidget? countBg;
    public SpriteWidget? plusIcon;
    public Label? countLabel;
    public Toggle? toggle;

    /// <summary>
    /// Worked out in Init alone and false until then, so a button that was not initialised behaves
    /// as allowed.
    /// </summary>
    public bool isDisable { get; private set; }

    public bool select => toggle?.Value ?? false;

    public static UIReadyItemButton Build(Transform parent, int item_id, float x, float y, int depth)
    {
        var bg = InGameKit.Picture(parent, "UIReadyItemButton" + item_id.ToString(CultureInfo.InvariantCulture), "item_slot", x, y, 130f, 130f, depth);
        bg.GameObject.AddComponent<UIBoxCollider>();
        var button = bg.GameObject.AddComponent<UIReadyItemButton>();
        button.itemId = item_id;
        button.buttonBg = bg;
        InGameKit.Picture(bg.Transform, "icon", "item_" + item_id.ToString(CultureInfo.InvariantCulture), 0f, 4f, 100f, 100f, depth + 1);
        var on = InGameKit.Picture(bg.Transform, "select", "item_select", 0f, 0f, 150f, 150f, depth + 2);
        button.toggle = bg.GameObject.AddComponent<Toggle>();
        button.toggle.ActiveSprite = on;
        button.toggle.OnChange.Add(button.OnButtonDown);
        button.countBg = InGameKit.Picture(bg.Transform, "countBg", "item_badge", 44f, -44f, 52f, 52f, depth + 3);
        button.countLabel = InGameKit.Bold(button.countBg.Transform, "countLabel", "0", 0f, 2f, 48f, 40f, 28f, Color.White, depth + 4);
        button.plusIcon = InGameKit.Picture(bg.Transform, "plusIcon", "item_plus", 44f, -44f, 52f, 52f, depth + 3);
        button.plusIcon.GameObject.SetActive(false);
        return button;
    }

    /// <summary>Every opening of the fail dialog: the toggle off, and whether the stage allows the item.</summary>
    public void Init(int stage_id)
    {
        // Silent, so the reset does not run OnButtonDown while isDisable still holds the previous
        // stage's answer.
        toggle?.Set(false, notify: false);
        isDisable = IsForbidden(itemId, StageRow(stage_id));
        UpdateButton();
    }

    /// <summary>The rainbow and the mystery block are the two ready items a stage may forbid.</summary>
    public static bool IsForbidden(int item_id, mst_stage? row) => row != null && item_id switch
    {
        Define.ITEM.READY_MYSTERY_EFFECT => row.Bomb_Item == 1,
        Define.ITEM.READY_RAINBOW_EFFECT => row.Lion_Item == 1,
        _ => false,
    };

    /// <summary>
    /// Null when the master data gives no row for the stage; IsForbidden then allows the item.
    /// </summary>
    private static mst_stage? StageRow(int stage_id) =>
        MyData.MasterRead.IfOpen(() => DataManager.Getmst_stage_stage_index(stage_id).FirstOrDefault(), null, "mst_stage");

    /// <summary>
    /// Zero without a user manager as well as without an entry for the item, so callers need no
    /// null check.
    /// </summary>
    public static int OwnedCount(int item_id) => UserInfoManager.Instance?.GetItemInfo(item_id)?.vol ?? 0;

    protected override void Update() => UpdateButton();

    public void UpdateButton()
    {
        if (isDisable)
        {
            if (buttonBg != null)
            {
                buttonBg.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
            }
            // Both badges are hidden and the method returns before ShowCount, which would
            // otherwise handle them again.
            countBg?.GameObject.SetActive(false);
            plusIcon?.GameObject.SetActive(false);
            return;
        }
        if (buttonBg != null)
        {
            buttonBg.Color = Color.White;
        }
        // With 3 owned and the toggle on, ShowCount receives 3 and 1; with it off, 3 and 0.
        UIItemButton.ShowCount(countBg, plusIcon, countLabel, OwnedCount(itemId), select ? 1 : 0);
    }

    /// <summary>The toggle was pressed (its value has already changed).</summary>
    public void OnButtonDown()
    {
        // The sign of the button's local x picks the pointer's side: -150 gives LEFT, 0 CENTER and
        // 150 RIGHT.
        var x = Transform.LocalPosition.X;
        var alignment = x < 0f ? UIReadyItemTooltip.Alignment.LEFT : x > 0f ? UIReadyItemTooltip.Alignment.RIGHT : UIReadyItemTooltip.Alignment.CENTER;
        var tooltip = GameUIManager.I?.stageFailDialog?.itemTooltip;
        if (isDisable)
        {
            // The press has already flipped the toggle, so it is put back; a notified change would
            // enter this handler again.
            toggle?.Set(false, notify: false);
            tooltip?.Enable(true, StringLocalUtil.GetStrTable("start_item_explain"), alignment);
            return;
        }
        if (!select)
        {
            return;
        }
        if (OwnedCount(itemId) <= 0)
        {
            // With none owned the toggle goes back off before the popup opens, so the item does
            // not stay selected while the player decides.
            toggle?.Set(false, notify: false);
            OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_BuyItem, new PopItemBuyData(itemId));
            return;
        }
        tooltip?.Enable(true, StringLocalUtil.GetStrTable("desc_item_" + itemId.ToString(CultureInfo.InvariantCulture)), alignment);
    }
}
