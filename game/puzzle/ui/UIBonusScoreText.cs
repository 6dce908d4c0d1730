using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>A bonus (combo, character, skill) in the bonus glyphs with its plus sign on the left, shown last.</summary>
public sealed class UIBonusScoreText : UINumberTextBase
{
    static UIBonusScoreText() => ProcessState.Register(nameof(UIBonusScoreText), Live.Clear);

    // The live copies themselves, not a number: a copy torn down with its scene after a reset cannot drive
    // the count below zero and hold the controller for good.
    private static readonly HashSet<UIBonusScoreText> Live = new();

    public const float xGap = 40f;

    public static int totalCount => Live.Count;

    public static GameObject BuildTemplate() => Template<UIBonusScoreText>("UIBonusScoreText");

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    public void SetScore(int score_)
    {
        Begin();
        var n = Wendrasil.Util.GetCipher(score_);
        AddDigits(UINumberText.Type.BONUS, score_, n * (xGap / 2f), xGap, hidden: true);
        AddGlyph(UINumberText.Type.BONUS, UINumberText.SignGlyph, -n * (xGap / 2f), hidden: true);
        BoardSound.PlaySound("FX", "congratulation");
    }
}
