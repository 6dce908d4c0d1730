using Brimfold.Engine;

namespace Wendrasil;

/// <summary>A picture registered under an integer id.</summary>
public sealed class SpriteData(int id, Sprite? sprite)
{
    public int id = id;
    public Sprite? sprite = sprite;
}
