using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>A tab that shows one of two pictures, each at its own size.</summary>
public sealed class uTab_SpriteChange : uTabBase
{
    public SpriteWidget? sprite_;
    public string tabOffSprite_ = string.Empty;
    public string tabOnSprite_ = string.Empty;

    public override void SetTabOn(bool on)
    {
        base.SetTabOn(on);
        if (sprite_ == null)
        {
            return;
        }
        sprite_.Sprite = ArtRegistry.Get(on ? tabOnSprite_ : tabOffSprite_);
        sprite_.MakePixelPerfect();
    }
}
