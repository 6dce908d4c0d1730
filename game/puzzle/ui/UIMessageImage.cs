using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>A message with its own picture behind the text, hidden while the message is closed.</summary>
public sealed class UIMessageImage : UIMessageBase
{
    public SpriteWidget? sprite;

    protected override void OnCreate()
    {
        if (sprite != null)
        {
            sprite.Enabled = false;
        }
    }

    protected override bool PlayPhaseState(bool enable_) => PlayState(enable_ ? ImageEnableState : DisableState);

    public override void EnableStart()
    {
        base.EnableStart();
        if (sprite != null)
        {
            sprite.Enabled = true;
        }
    }

    public override void DisableEnd()
    {
        if (sprite != null)
        {
            sprite.Enabled = false;
        }
        base.DisableEnd();
    }
}
