using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>A message with its own picture behind the text, hidden while the message is closed.</summary>
public sealed class UIMessageImage : UIMessageBase
{
    public SpriteWidget? sprite;

    protected override void Awake()
    {
        base.Awake();
        if (sprite != null)
        {
            sprite.Enabled = false;
        }
    }

    protected override void OnEnabled(bool enable_)
    {
        if (sprite != null)
        {
            sprite.Enabled = enable_;
        }
    }
}
