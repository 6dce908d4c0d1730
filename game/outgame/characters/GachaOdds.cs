namespace Brimfold.OutGame;

/// <summary>
/// The chance of each grade in the two draws, as the gacha screen shows them; the server draws the grade by
/// the same weights and then one released character of that grade, each alike.
/// </summary>
public static class GachaOdds
{
    /// <summary>The gold box and the normal coupon.</summary>
    public static readonly IReadOnlyList<(int Grade, int Percent)> Gold = [(1, 50), (2, 35), (3, 13), (4, 2)];

    /// <summary>The ruby box and the premium coupon.</summary>
    public static readonly IReadOnlyList<(int Grade, int Percent)> Ruby = [(2, 40), (3, 35), (4, 18), (5, 7)];
}
