namespace Brimfold.OutGame;

/// <summary>What an opener of the gacha wants to hear once a draw has been presented.</summary>
public sealed class suCharGachaData(Action? buyCompleat, Action<char_info[]>? buyCharCompleat, Action<cs_char_random_c>? buyDataCompleat, Action<cs_char_ticket_c>? buyFreeDataCompleat) : OutGameUIOptionBase
{
    public Action? BuyCompleat = buyCompleat;
    public Action<char_info[]>? BuyCharCompleat = buyCharCompleat;
    public Action<cs_char_random_c>? BuyDataCompleat = buyDataCompleat;
    public Action<cs_char_ticket_c>? BuyFreeDataCompleat = buyFreeDataCompleat;
}
