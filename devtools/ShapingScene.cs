using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.DevTools;

/// <summary>
/// Text as each character's own glyph would put it beside text shaped by the font's tables: Thai marks over tall
/// consonants and with sara am, Latin kerning, CJK punctuation. Opened with <c>--scene Shaping</c>.
/// </summary>
public static class ShapingScene
{
    public const string SceneName = "Shaping";

    private static readonly (TextLanguage Language, string Text)[] Samples =
    [
        (TextLanguage.Thai, "ป่า ฝั่ง ฟ้า น้ำ ที่นี่"),
        (TextLanguage.Thai, "ป้ายปั้นปู่ ฝ้ายฟั่น ฟื้นฟู"),
        (TextLanguage.English, "AVATAR Wave, Toffee, 1,234"),
        (TextLanguage.Japanese, "「村」を、よみがえらせよう。"),
        (TextLanguage.ChineseTraditional, "「村莊」，重新煥發生機。"),
    ];

    public static void Build()
    {
        Camera.Background = Color.Hex("FFF8E7");
        var root = UIRoot.Create("Shaping UI");
        GalleryUi.Text(root.Transform, "Unshaped (grey) and shaped (dark)", -340, 620, 28);
        var y = 540f;
        foreach (var (language, text) in Samples)
        {
            foreach (var shaped in new[] { false, true })
            {
                var label = GalleryUi.Text(root.Transform, text, -340, y, 52, shaped ? Color.Hex("2B2B2B") : Color.Hex("8A8A8A"));
                label.GameObject.Name = (shaped ? "Shaped " : "Unshaped ") + language;
                label.Font = Font.ForLanguage(language);
                label.Shaping = shaped;
                y -= 84;
            }
            y -= 24;
        }
    }
}
