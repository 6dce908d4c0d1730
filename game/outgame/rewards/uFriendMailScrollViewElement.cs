namespace Brimfold.OutGame;

/// <summary>A row of the friend list.</summary>
public sealed class uFriendMailScrollViewElement : uMailScrollViewElementBase
{
}
