using Brimfold.Engine;

namespace Wendrasil;

/// <summary>
/// What the outline and shadow components need of a world text: its colour, a way to add a text of the same
/// kind to another object, and a copy of everything else (content, alignment, anchor, character size, font,
/// size, style, markup switch, tab size, line spacing, depth offset, sorting layer and order).
/// </summary>
public interface ITextMesh
{
    Color Color { get; set; }

    /// <summary>Adds a text of the same kind to <paramref name="obj"/>, with its own material.</summary>
    ITextMesh AddTo(GameObject obj);

    /// <summary>Copies every setting but the colour to <paramref name="copy"/>.</summary>
    void CopyTextTo(ITextMesh copy);
}
