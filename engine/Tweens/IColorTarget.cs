namespace Brimfold.Engine;

/// <summary>
/// Anything with a tint colour that tweens and animators can fade or recolour: sprite renderers, widgets,
/// skeletal figures, particle systems.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
