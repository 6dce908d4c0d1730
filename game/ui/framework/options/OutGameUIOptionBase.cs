namespace Brimfold.OutGame;

/// <summary>The base of every screen's opening option.</summary>
public class OutGameUIOptionBase
{
}
