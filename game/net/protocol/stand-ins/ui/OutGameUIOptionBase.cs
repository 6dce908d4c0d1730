namespace Brimfold.OutGame;

/// <summary>Stand-in for the empty base of screen options, until the screen framework is built.</summary>
public class OutGameUIOptionBase
{
}
