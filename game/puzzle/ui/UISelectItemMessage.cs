/*
 * Opens and closes a panel with an item's icon, name and description, using a short scale
 * animation. Enable records the item and sets the phase; Update advances it and calls EnableEnd or
 * DisableEnd once it is complete. On closing, the object has to stay active until DisableEnd,
 * because Update plays the animation. The back key goes through the item window's CancelItem
 * instead of closing the panel here.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>
/// The explanation of the selected item above the item row. It leaves the board free for the item's target; the
/// back key cancels the selection like a second press on the button.
/// </summary>
public sealed class UISelectItemMessage : EscapeKeyProcess
{
    /// <summary>Seconds of the opening and the closing.</summary>
    public const float PhaseSeconds = 0.2f;

    public GameObject? back;
    public GameObject? pivot;
    public SpriteWidget? itemIcon;
    public SpriteWidget? iconEffect;
    public Label? titleLabel;
    public Label? messageLable;

    /// <summary>
    /// 0 is at rest, 1 opening and 2 closing; Enable sets 1 or 2, and Update returns it to 0.
    /// </summary>
    private int _phase;
    private float _phaseTime;

    public int itemId { get; private set; }

    /// <summary>
    /// Turns false as soon as closing begins, while the panel is still visible for the length of
    /// the phase.
    /// </summary>
    public bool isEnable { get; private set; }

    public static UISelectItemMessage Build(Transform parent, float x, float y, int depth)
    {
        var go = InGameKit.Node(parent, "UISelectItemMessage", x, y, active: false);
        var message = go.AddComponent<UISelectItemMessage>();
        message.back = InGameKit.Picture(go.Transform, "back", "box_dark", 0f, 0f, 700f, 150f, depth).GameObject;
        var pivot = InGameKit.Node(go.Transform, "pivot");
        message.pivot = pivot;
        message.iconEffect = InGameKit.Picture(pivot.Transform, "iconEffect", "item_select", -270f, 0f, 150f, 150f, depth + 1);
        message.itemIcon = InGameKit.Picture(pivot.Transform, "itemIcon", "item_120010", -270f, 0f, 104f, 104f, depth + 2);
        message.titleLabel = InGameKit.Bold(pivot.Transform, "titleLabel", "", 60f, 34f, 520f, 50f, 36f, Art.Palette.Gold, depth + 2);
        message.messageLable = InGameKit.Text(pivot.Transform, "messageLable", "", 60f, -26f, 520f, 64f, 26f, Color.White, depth + 2);
        message.back.SetActive(false);
        pivot.SetActive(false);
        return message;
    }

    /// <summary>
    /// Passes item 0, so closing through this overload also clears itemId.
    /// </summary>
    public void Enable(bool enable_) => Enable(enable_, 0);

    public void Enable(bool enable_, int item_id)
    {
        itemId = item_id;
        isEnable = enable_;
        // Each call starts its phase from the beginning, even if it interrupts the opposite one.
        _phaseTime = 0f;
        if (!enable_)
        {
            _phase = 2;
            DisableStart();
            return;
        }
        GameObject.SetActive(true);
        var id = item_id.ToString(CultureInfo.InvariantCulture);
        // An item without registered art keeps the picture already on the icon, while its texts
        // still change.
        if (itemIcon != null && Art.ArtRegistry.Has("item_" + id))
        {
            InGameKit.SetPicture(itemIcon, "item_" + id);
        }
        titleLabel!.Text = StringLocalUtil.GetStrTable("item_" + id);
        messageLable!.Text = StringLocalUtil.GetStrTable("desc_item_" + id);
        _phase = 1;
        EnableStart();
    }

    public void EnableStart()
    {
        back?.SetActive(true);
        pivot?.SetActive(true);
    }

    public void EnableEnd() { }

    public void DisableStart() { }

    public void DisableEnd() => GameObject.SetActive(false);

    protected override void Update()
    {
        base.Update();
        var dt = GameTime.UnscaledDeltaTime;
        if (iconEffect != null)
        {
            // Placed before the phase check so the glow goes on turning while the panel is at
            // rest.
            iconEffect.Transform.LocalRotation += 20f * dt;
        }
        if (_phase == 0)
        {
            return;
        }
        _phaseTime += dt;
        var t = Math.Clamp(_phaseTime / PhaseSeconds, 0f, 1f);
        // Opening grows from 0.8 to 1 and closing shrinks back: 0.1 seconds in, t is 0.5 and both
        // give 0.9.
        var scale = _phase == 1 ? 0.8f + (0.2f * t) : 1f - (0.2f * t);
        Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        if (t < 1f)
        {
            return;
        }
        var phase = _phase;
        // Cleared before the end method is called, so a phase started from inside that call would
        // not be overwritten.
        _phase = 0;
        if (phase == 1)
        {
            EnableEnd();
        }
        else
        {
            DisableEnd();
        }
    }

    public override void OnEscapeClick()
    {
        // The check keeps a back press during the closing animation from cancelling a second time.
        if (isEnable)
        {
            GameUIManager.I?.itemWindow?.CancelItem();
        }
    }
}
