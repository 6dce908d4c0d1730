namespace Brimfold.OutGame;

/// <summary>Stand-in for the sub-screen types of the screen framework, until it is built: the ones the protocol opens.</summary>
public enum eOutGameSubUIType
{
    None = 0,
    SU_CharacterGet = 11,
    SU_GoldCharge = 14,
}
