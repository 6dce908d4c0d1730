using BenchmarkDotNet.Attributes;
using Brimfold.Engine.Text;

namespace Brimfold.Bench;

/// <summary>
/// Laying out a wrapped paragraph in each of the seven languages, with the font's shaping and without it: what
/// shaping adds to a label's layout (run when its text, size or font changes, not every frame).
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    private static readonly (TextLanguage Language, string Text)[] Paragraphs =
    [
        (TextLanguage.Korean, "블록 세 개를 맞추어 마을을 되살려 보세요. 하트는 [ff5a5a]30분[-]마다 하나씩 채워집니다."),
        (TextLanguage.English, "Match three blocks to bring the village back to life. A heart refills every [ff5a5a]30 minutes[-]."),
        (TextLanguage.ChineseSimplified, "消除三个相同的方块，让村庄重新焕发生机。每[ff5a5a]30分钟[-]恢复一颗爱心。"),
        (TextLanguage.ChineseTraditional, "消除三個相同的方塊，讓村莊重新煥發生機。每[ff5a5a]30分鐘[-]恢復一顆愛心。"),
        (TextLanguage.Japanese, "ブロックを三つそろえて、村をよみがえらせよう。ハートは[ff5a5a]30分[-]ごとに一つ回復します。"),
        (TextLanguage.Thai, "จับคู่บล็อกสามก้อนเพื่อฟื้นฟูหมู่บ้านให้กลับมามีชีวิตอีกครั้ง หัวใจจะเพิ่มขึ้นทุก [ff5a5a]30 นาที[-]"),
        (TextLanguage.Indonesian, "Cocokkan tiga balok untuk menghidupkan kembali desa. Satu hati terisi setiap [ff5a5a]30 menit[-]."),
    ];

    private readonly TextLayout[] _layouts = new TextLayout[Paragraphs.Length];

    [Params(false, true)]
    public bool Shaping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        FontLocator.SystemFallback = false;
        for (var i = 0; i < Paragraphs.Length; i++)
        {
            _layouts[i] = new TextLayout
            {
                Font = Font.ForLanguage(Paragraphs[i].Language),
                FontSize = 18,
                MaxWidth = 672,
                Overflow = TextOverflow.ResizeHeight,
                Shaping = Shaping,
            };
            // Glyphs rasterised once, as a label's first layout does; the benchmark is the layout after it.
            _layouts[i].Build(Paragraphs[i].Text);
        }
    }

    [Benchmark]
    public int SevenParagraphs()
    {
        var quads = 0;
        for (var i = 0; i < Paragraphs.Length; i++)
        {
            _layouts[i].Build(Paragraphs[i].Text);
            quads += _layouts[i].Quads.Count;
        }
        return quads;
    }
}
