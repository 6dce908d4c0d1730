namespace Brimfold.OutGame;

/// <summary>A row of the gift list.</summary>
public sealed class uGiftMailScrollViewElement : uMailScrollViewElementBase
{
}
