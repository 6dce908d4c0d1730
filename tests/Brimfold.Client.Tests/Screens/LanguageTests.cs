/*
 * Checks that a language change reaches the string table, the shared font and the texts of screens
 * already built. The constructor builds a rig, installs table 1 and points LanguageSwitch at the
 * dictionary here, so that Apply can fetch another table by its index. Tests then either apply a
 * language through that switch, drive FontManager directly with a replaced font list, or put a
 * label component on a bare object and look at its text. The table, the switch and the default
 * font are static, so Dispose puts them back for the next test.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Screens;

/// <summary>The font switch, the string-table labels and a language change while screens are open.</summary>
public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// Keyed by the language index that Apply takes: 0 is Korean, 1 English and 5 Thai. Lookups go
    /// through GetValueOrDefault, so another index yields null rather than an exception.
    /// </summary>
    private static readonly Dictionary<int, Dictionary<string, string>> Tables = new()
    {
        [1] = new() { ["review_request"] = "Leave a review?", ["btn_ok"] = "OK", ["screen_not_built"] = "Not ready", ["popup_title01"] = "Notice" },
        [0] = new() { ["review_request"] = "리뷰를 남겨 주세요", ["btn_ok"] = "확인", ["screen_not_built"] = "준비 중", ["popup_title01"] = "알림" },
        [5] = new() { ["review_request"] = "รีวิวให้เรา", ["btn_ok"] = "ตกลง", ["screen_not_built"] = "ยังไม่พร้อม", ["popup_title01"] = "ประกาศ" },
    };

    private readonly ScreenRig _rig;

    public LanguageTests()
    {
        _rig = new ScreenRig();
        StringLocalUtil.SetTable(Tables[1]);
        LanguageSwitch.TableSource = i => Tables.GetValueOrDefault(i);
    }

    public void Dispose()
    {
        LanguageSwitch.Reset();
        Font.Default.SetLanguage(TextLanguage.English);
        _rig.Dispose();
    }

    [Fact]
    public void A_language_change_relabels_the_open_screen_and_the_covered_one()
    {
        // A key no code knows shows the placeholder panel, whose note is fixed text.
        var covered = Ui.OpenPopUpUI((eOutGamePopUpUIType)999)!;
        // Opening this second popup covers the first, so the change below has to reach a hidden
        // screen as well as the shown one.
        var review = Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_ReviewRequest)!;
        Assert.Equal("Leave a review?", Message(review).Text);

        LanguageSwitch.Apply(0);

        Assert.Equal("리뷰를 남겨 주세요", Message(review).Text);
        Assert.Equal("확인", review.Transform.Find("Frame/ConfirmButton/Caption")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal("준비 중", covered.Transform.Find("Frame/Note")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal(TextLanguage.Korean, Font.Default.Language);
        Assert.Equal("ko", FontManager.Instance!.currentLanguage);
        // The fallback is -1 because the index saved for Korean is 0: a default of 0 would pass
        // even when nothing had been stored.
        SaveLocalUtil.GetValue(SaveLocalUtil.SettingLang, out int saved, -1);
        Assert.Equal(0, saved);
    }

    private OutGameUIManager Ui => _rig.Ui;

    private static Label Message(uOutGameUIBase screen) => screen.Transform.Find("Frame/msgLB")!.GameObject.GetComponent<Label>()!;

    [Theory]
    [InlineData("th", "us", TextLanguage.English)]
    [InlineData("ko", "ko", TextLanguage.Korean)]
    [InlineData("xx", "us", TextLanguage.English)]
    public void A_language_without_its_own_font_uses_the_us_entry(string asked, string used, TextLanguage font)
    {
        // With "th" asked and just "ko" and "us" listed, changeLanguage keeps "th", the request,
        // while currentLanguage becomes "us", the entry in use, and the font is English.
        var fonts = FontManager.Instance!;
        fonts.FontDatas =
        [
            new() { Language = "ko", fontData = TextLanguage.Korean },
            new() { Language = "us", fontData = TextLanguage.English },
        ];
        fonts.Rebuild();

        fonts.ChangeFont(asked);

        Assert.Equal(asked, fonts.changeLanguage);
        Assert.Equal(used, fonts.currentLanguage);
        Assert.Equal(font, Font.Default.Language);
    }

    [Fact]
    public void A_language_given_twice_keeps_its_first_font_and_says_so_once()
    {
        var fonts = FontManager.Instance!;
        fonts.FontDatas =
        [
            new() { Language = "ko", fontData = TextLanguage.Korean },
            new() { Language = "ko", fontData = TextLanguage.Japanese },
            new() { Language = "us", fontData = TextLanguage.English },
        ];
        fonts.Rebuild();
        fonts.ChangeFont("ko");

        Assert.Equal(TextLanguage.Korean, Font.Default.Language);
        // Counts exact matches in the log, so a warning repeated by Rebuild or by ChangeFont would
        // fail here.
        Assert.Single(_rig.Lines, l => l == "Already FontData : ko");
    }

    [Theory]
    [InlineData(true, "[B]Notice")]
    [InlineData(false, "Notice")]
    public void A_fixed_label_shows_its_text_on_every_showing(bool bold, string expected)
    {
        var go = new GameObject("Label");
        var label = go.AddComponent<Label>();
        var text = go.AddComponent<uFixedStringTableText>();
        text.stringTableKey_ = "popup_title01";
        text.bold = bold;
        // Key and bold are set after the component was added, so switching the object off and on
        // gives it a showing that sees both.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(expected, label.Text);
    }

    [Theory]
    [InlineData("popup_title01", "Notice")]
    [InlineData("", "from the template")]
    public void A_label_filled_once_keeps_the_template_text_for_no_key_and_always_reports_its_end(string key, string expected)
    {
        var go = new GameObject("Label");
        var label = go.AddComponent<Label>();
        label.Text = "from the template";
        var filler = go.AddComponent<uLabelFromStringTable>();
        filler.labelTarget = label;
        filler.stringID = key;
        var ended = false;
        filler.stringSetEnd = () => ended = true;
        // The filler works during a frame, which leaves time to set its target, key and callback
        // after adding it. For the empty key the label keeps its text, yet the callback still
        // runs, so code waiting on it goes on.
        _rig.Frames(1);
        Assert.Equal(expected, label.Text);
        Assert.True(ended);
    }
}
