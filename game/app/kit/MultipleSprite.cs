using Brimfold.Engine;

namespace Wendrasil;

/// <summary>Shows one of its pictures, by id, on a sprite renderer.</summary>
public sealed class MultipleSprite : MultiplePicture
{
    public SpriteRenderer? spriteRenderer;

    protected override ISpriteTarget? Target =>
        (spriteRenderer ??= GetComponent<SpriteRenderer>()) is { } r ? PictureTargets.Of(r) : null;

    public bool SetSprite(int id_) => Show(id_);
}
