/*
 * Shows a small text box with a movable pointer and hides it after a fixed time. Build leaves it
 * inactive; Enable switches it on, places the pointer, sets the text and restarts the timer that
 * Update counts up until it calls Enable(false).
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>The fail dialog's short explanation of a ready item, its pointer under the button pressed; it closes itself.</summary>
public sealed class UIReadyItemTooltip : Component
{
    public enum Alignment
    {
        LEFT = 0,
        CENTER = 1,
        RIGHT = 2,
    }

    public const float activeTime = 2.0f;

    /// <summary>How far the pointer sits from the tooltip's centre for a button left or right of the middle.</summary>
    public const float TailOffset = 110f;

    public SpriteWidget? tailSprite;
    public Label? tooltipLabel;

    /// <summary>
    /// Seconds shown since the last opening, not seconds left.
    /// </summary>
    private float _currentActiveTime;

    public static UIReadyItemTooltip Build(Transform parent, float x, float y)
    {
        var go = InGameKit.Node(parent, "UIReadyItemTooltip", x, y, active: false);
        var tooltip = go.AddComponent<UIReadyItemTooltip>();
        InGameKit.Picture(go.Transform, "back", "box_dark", 0f, 0f, 460f, 90f, 60);
        tooltip.tailSprite = InGameKit.Picture(go.Transform, "tailSprite", "tooltip_tail", 0f, -56f, 36f, 24f, 60);
        tooltip.tooltipLabel = InGameKit.Text(go.Transform, "tooltipLabel", "", 0f, 0f, 430f, 76f, 24f, Color.White, 61);
        return tooltip;
    }

    public void Enable(bool enable_) => Enable(enable_, string.Empty, Alignment.CENTER);

    public void Enable(bool enable_, string tooltip_, Alignment alignment_)
    {
        GameObject.SetActive(enable_);
        if (!enable_)
        {
            return;
        }
        if (tailSprite != null)
        {
            // Only x moves, to -110, 0 or 110; y and z stay as Build set them, which keeps the
            // pointer under the box.
            var at = tailSprite.Transform.LocalPosition;
            var x = alignment_ switch
            {
                Alignment.LEFT => -TailOffset,
                Alignment.RIGHT => TailOffset,
                _ => 0f,
            };
            tailSprite.Transform.LocalPosition = new Vector3(x, at.Y, at.Z);
        }
        if (tooltipLabel != null)
        {
            tooltipLabel.Text = tooltip_;
        }
        // Restarted on each opening: a second press after 1.5 seconds gives the new text its full
        // 2 seconds.
        _currentActiveTime = 0f;
    }

    protected override void Update()
    {
        // Unscaled time, so the tooltip still closes when the game's time scale is zero.
        _currentActiveTime += GameTime.UnscaledDeltaTime;
        if (_currentActiveTime >= activeTime)
        {
            Enable(false);
        }
    }
}
