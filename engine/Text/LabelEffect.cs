namespace Brimfold.Engine.Text;

/// <summary>A copy of a label's text drawn behind it in the effect colour.</summary>
public enum LabelEffect
{
    None,

    /// <summary>One copy shifted down and right.</summary>
    Shadow,

    /// <summary>Four copies shifted diagonally around the text.</summary>
    Outline,
}
