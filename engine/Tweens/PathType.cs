namespace Brimfold.Engine;

/// <summary>How a path move joins its points.</summary>
public enum PathType
{
    Linear,
    CatmullRom,
}
