namespace Brimfold.Engine.UI;

/// <summary>How a sprite widget covers its rectangle.</summary>
public enum SpriteType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine slices: corners keep their pixel size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only a part shows, by <see cref="BasicSprite.FillAmount"/> along <see cref="BasicSprite.FillDirection"/>.</summary>
    Filled,
}

/// <summary>How a filled sprite grows with its amount.</summary>
public enum FillDirection
{
    /// <summary>From the left edge (inverted: from the right).</summary>
    Horizontal,

    /// <summary>From the bottom edge (inverted: from the top).</summary>
    Vertical,

    /// <summary>Around the bottom-left corner, from the top edge clockwise.</summary>
    Radial90,

    /// <summary>Around the bottom centre, from the left clockwise over the top.</summary>
    Radial180,

    /// <summary>Around the centre, from twelve o'clock clockwise.</summary>
    Radial360,
}
