namespace Brimfold.Engine;

/// <summary>Anything that shows one sprite at a time, so clips can switch its frames.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}
