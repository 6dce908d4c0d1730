/*
 * Looks up the sprite name for a goods type, id and volume and puts that art on sprite_; without a
 * sprite widget nothing happens.
 */
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>A plain goods icon.</summary>
public sealed class uGoodsIcon : Component
{
    public TextureWidget? texture_;
    public SpriteWidget? sprite_;

    public void Init(eGoodsType type, int id, int volume)
    {
        if (sprite_ != null)
        {
            sprite_.Sprite = ArtRegistry.Get(Define.GetGoodsSpriteName(type, id, volume));
        }
    }
}
