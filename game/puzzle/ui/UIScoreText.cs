using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The points a match scored, in the glyph set of the block's colour, at the place that scored.</summary>
public sealed class UIScoreText : UINumberTextBase
{
    static UIScoreText() => ProcessState.Register(nameof(UIScoreText), Live.Clear);

    // The live copies themselves, not a number: a copy torn down with its scene after a reset cannot drive
    // the count below zero and hold the controller for good.
    private static readonly HashSet<UIScoreText> Live = new();

    public const float xGap = 30f;

    public static int totalCount => Live.Count;

    public static GameObject BuildTemplate() => Template<UIScoreText>("UIScoreText");

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    public static UINumberText.Type GlyphSet(BlockInfo.Type block_type) => block_type switch
    {
        BlockInfo.Type.WATSON => UINumberText.Type.BLUE,
        BlockInfo.Type.HOOD => UINumberText.Type.YELLOW,
        BlockInfo.Type.TOTO => UINumberText.Type.ORANGE,
        BlockInfo.Type.YOYO => UINumberText.Type.GRAY,
        BlockInfo.Type.LUNA => UINumberText.Type.PINK,
        BlockInfo.Type.KUKU => UINumberText.Type.WHITE,
        BlockInfo.Type.BOBO => UINumberText.Type.GREEN,
        _ => UINumberText.Type.WHITE,
    };

    public void SetScore(BlockInfo.Type block_type, int score_)
    {
        Begin();
        var n = Wendrasil.Util.GetCipher(score_);
        AddDigits(GlyphSet(block_type), score_, (n - 1) * xGap / 2f, xGap, hidden: true);
    }
}
