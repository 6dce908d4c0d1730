namespace Brimfold.Engine.Text;

/// <summary>How the lines of a text sit across its width.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>What happens when a text does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>The font gets smaller until the text fits.</summary>
    ShrinkContent,

    /// <summary>Lines that do not fit the height are left out.</summary>
    ClampContent,

    /// <summary>No wrapping; the box takes the text's size.</summary>
    ResizeFreely,

    /// <summary>Wraps at the width; the box takes the text's height.</summary>
    ResizeHeight,
}
