namespace Brimfold.Engine;

/// <summary>A value of an object that an animation clip's curve drives.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    Rotation,

    /// <summary>Alpha of the first colour target (sprite, widget) on the object.</summary>
    Alpha,
    ColorR,
    ColorG,
    ColorB,

    /// <summary>The object's own active flag: on at values of 0.5 and above.</summary>
    Active,
}
