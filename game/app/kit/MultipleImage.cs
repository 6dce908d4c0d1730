using Brimfold.Engine;

namespace Wendrasil;

/// <summary>Shows one of its pictures, by id, on an image of the UI layer (any sprite target).</summary>
public sealed class MultipleImage : MultiplePicture
{
    public ISpriteTarget? image;

    protected override ISpriteTarget? Target => image ??= GetComponent<ISpriteTarget>();

    public bool SetImage(int id_) => Show(id_);
}
