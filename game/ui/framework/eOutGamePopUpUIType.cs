namespace Brimfold.OutGame;

/// <summary>Stand-in for the popup types of the screen framework, until it is built: the ones the protocol opens.</summary>
public enum eOutGamePopUpUIType
{
    None = 0,
    POP_OneBtn = 1,
    POP_TwoBtn = 2,
    POP_BuyItem = 3,
    POP_ItemGet = 4,
    POP_RubyShop = 12,
    POP_HeartCharge = 13,
}
