using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>A bonus (combo, character, skill) in the bonus glyphs with its plus sign on the left, shown last.</summary>
public sealed class UIBonusScoreText : UINumberTextBase
{
    static UIBonusScoreText() => ProcessState.Register(nameof(UIBonusScoreText), () => totalCount = 0);

    public const float xGap = 40f;

    public static int totalCount { get; private set; }

    public static GameObject BuildTemplate() => Template<UIBonusScoreText>("UIBonusScoreText");

    protected override void OnEnable() => totalCount++;

    protected override void OnDisable() => totalCount--;

    public void SetScore(int score_)
    {
        Begin();
        var n = Wendrasil.Util.GetCipher(score_);
        AddDigits(UINumberText.Type.BONUS, score_, n * (xGap / 2f), xGap, hidden: true);
        AddGlyph(UINumberText.Type.BONUS, UINumberText.SignGlyph, -n * (xGap / 2f), hidden: true);
        BoardSound.PlaySound("FX", "congratulation");
    }
}
