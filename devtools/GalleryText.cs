/*
 * Turns a fixed array of language samples into labels and leaves their stacking to a Table. Each
 * label gets the font of its own language and a fixed width, and its height follows from the
 * wrapped text. The table sorts by object name, so the index put in front of each name is what
 * keeps the array's order.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.DevTools;

/// <summary>One paragraph per language, stacked by a one-column table, with markup in each.</summary>
internal static class GalleryText
{
    private static readonly (TextLanguage Language, string Name, string Text)[] Paragraphs =
    [
        (TextLanguage.Korean, "한국어", "블록 세 개를 맞추어 마을을 되살려 보세요. 하트는 [ff5a5a]30분[-]마다 하나씩 채워집니다."),
        (TextLanguage.English, "English", "Match three blocks to bring the village back to life. A heart refills every [ff5a5a]30 minutes[-]."),
        (TextLanguage.ChineseSimplified, "简体中文", "消除三个相同的方块，让村庄重新焕发生机。每[ff5a5a]30分钟[-]恢复一颗爱心。"),
        (TextLanguage.ChineseTraditional, "繁體中文", "消除三個相同的方塊，讓村莊重新煥發生機。每[ff5a5a]30分鐘[-]恢復一顆愛心。"),
        (TextLanguage.Japanese, "日本語", "ブロックを三つそろえて、村をよみがえらせよう。ハートは[ff5a5a]30分[-]ごとに一つ回復します。"),
        (TextLanguage.Thai, "ภาษาไทย", "จับคู่บล็อกสามก้อนเพื่อฟื้นฟูหมู่บ้านให้กลับมามีชีวิตอีกครั้ง หัวใจจะเพิ่มขึ้นทุก [ff5a5a]30 นาที[-]"),
        (TextLanguage.Indonesian, "Bahasa Indonesia", "Cocokkan tiga balok untuk menghidupkan kembali desa. Satu hati terisi setiap [ff5a5a]30 menit[-]."),
    ];

    /// <summary>
    /// The labels hang from their top left corner, so 672 wide from x = -336 they end at 336,
    /// centred in the section.
    /// </summary>
    public static void Build(Transform section)
    {
        var table = GalleryUi.Add<Table>(section, "Paragraphs", -336, 132);
        table.Columns = 1;
        table.Padding = new System.Numerics.Vector2(0, 2);
        for (var i = 0; i < Paragraphs.Length; i++)
        {
            var (language, name, text) = Paragraphs[i];
            var label = GalleryUi.Text(table.Transform, $"[2e7d32][b]{name}[/b][-]  {text}", 0, 0, 18);
            // Gives names such as "0 Korean" and "1 English". Without the number the two Chinese
            // entries would sort first. One digit is enough for up to ten paragraphs; beyond that
            // "10" would sort before "2".
            label.GameObject.Name = $"{i} {language}";
            label.Font = Font.ForLanguage(language);
            label.Overflow = TextOverflow.ResizeHeight;
            label.Width = 672;
        }
        table.Sorting = GridSorting.Alphabetic;
    }
}
