/*
 * Every text theory here runs once per code in StringTables.Codes and follows the same path: Speak
 * installs that language's table and font, a screen is built from its registered template, and
 * Misfit lays a label out and measures it. The sweep over the templates collects its misfits and
 * reports them together, while the other tests stop at the first label that fails. Table and font
 * are set through global state, so the language must be chosen before texts are filled in, and
 * Dispose puts both back after each case.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.Client.Tests.MasterData;
using Brimfold.Content;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Screens;

/// <summary>
/// The interface's texts read in each of the seven languages: laid out with the shipped fonts, every text of the
/// screen templates, and the texts set while playing into the labels that show them, fit their labels at no less
/// than the readable size.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and shared by the cases of this class. If loading yields null, the
    /// assertion throws inside the factory; Lazy keeps that exception, so later cases fail with the
    /// same list of problems instead of reading the files again.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Dictionary<string, string>>> Tables = new(() =>
    {
        var problems = new List<string>();
        var tables = StringTables.Load(Path.Combine(MasterDataFixture.RepositoryRoot, "content", "strings"), problems);
        Assert.True(tables != null, string.Join("\n", problems));
        return tables!;
    });

    // The table codes in the order of the settings' language index, and each one's font.
    private static readonly Dictionary<string, TextLanguage> Fonts = new()
    {
        ["KO"] = TextLanguage.Korean, ["EN"] = TextLanguage.English, ["CN"] = TextLanguage.ChineseSimplified,
        ["TW"] = TextLanguage.ChineseTraditional, ["JP"] = TextLanguage.Japanese, ["TH"] = TextLanguage.Thai,
        ["IO"] = TextLanguage.Indonesian,
    };

    private readonly ClientScope _scope = new();

    /// <summary>
    /// The scope field is initialised before this body runs, so the templates are registered with a
    /// live scope.
    /// </summary>
    public TextFitTests() => OutGameUITemplates.RegisterAll();

    /// <summary>
    /// The empty table and the English font are set while the scope still exists; disposing it
    /// comes last.
    /// </summary>
    public void Dispose()
    {
        StringLocalUtil.SetTable(new Dictionary<string, string>());
        Font.Default.SetLanguage(TextLanguage.English);
        _scope.Dispose();
    }

    public static TheoryData<string> Languages => new(StringTables.Codes);

    /// <summary>
    /// Switches table and font together, since measuring one language's text with another's font
    /// would prove nothing. A code missing from either dictionary throws here. The table is
    /// returned so that tests can look up the expected texts by key.
    /// </summary>
    private static Dictionary<string, string> Speak(string code)
    {
        var table = Tables.Value[code];
        StringLocalUtil.SetTable(table);
        Font.Default.SetLanguage(Fonts[code]);
        return table;
    }

    /// <summary>Why the label's text does not read in it, or null: smaller than the size asked, or past its rectangle.</summary>
    private static string? Misfit(Label label, float min = ScreenKit.MinTextSize)
    {
        // Layout has to run first: the printed size and the final font size read below are its
        // results for the current text.
        label.ProcessText();
        var printed = label.PrintedSize;
        // The pattern's "or" binds tighter than "&&", so the height is checked for both overflow
        // modes, and a label in another mode may print past its height. Half a unit is tolerated:
        // in a height of 40, a print of 40.5 passes and 40.6 does not.
        var overHeight = label.Overflow is TextOverflow.ShrinkContent or TextOverflow.ClampContent && printed.Y > label.Height + 0.5f;
        if (label.FinalFontSize >= min - 0.01f && printed.X <= label.Width + 0.5f && !overHeight)
        {
            return null;
        }
        return $"{label.GameObject.Name} '{label.Text}' at {label.FinalFontSize} (at least {min}) prints {printed.X:0} × {printed.Y:0} in {label.Width:0} × {label.Height:0}";
    }

    private static void AssertFits(Label label, float min = ScreenKit.MinTextSize)
    {
        var why = Misfit(label, min);
        Assert.True(why == null, why);
    }

    /// <summary>
    /// A path without a template breaks here on the null; a template without the component returns
    /// null and breaks at the caller's first use.
    /// </summary>
    private static T Built<T>(string path) where T : Component =>
        Templates.Instantiate(OutGameUIManager.uiPrefabDirectoryFullPath_ + path)!.GetComponent<T>()!;

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_screen_templates_fits_its_label_at_a_readable_size(string code)
    {
        Speak(code);
        var misfits = new List<string>();
        // The list is taken before the loop, so building and destroying screens cannot disturb the
        // enumeration.
        foreach (var path in Templates.Paths.Where(p => p.StartsWith(OutGameUIManager.uiPrefabDirectoryFullPath_, StringComparison.Ordinal)).ToList())
        {
            var screen = Templates.Instantiate(path)!;
            // Fixed texts are refreshed by hand because no frame runs here, so the labels are
            // measured with the current language's strings.
            foreach (var fixedText in screen.GetComponentsInChildren<uFixedStringTableText>(true))
            {
                fixedText.Refresh();
            }
            foreach (var label in screen.GetComponentsInChildren<Label>(true).Where(l => l.Text.Length > 0))
            {
                if (Misfit(label) is { } why)
                {
                    misfits.Add(path[OutGameUIManager.uiPrefabDirectoryFullPath_.Length..] + ": " + why);
                }
            }
            // Each screen goes before the next is built, so they do not pile up over the sweep.
            GameObject.DestroyImmediate(screen);
        }
        Assert.Empty(misfits);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_bars_captions_keep_their_size_and_the_heart_timer_reads_beside_the_plus(string code)
    {
        var table = Speak(code);
        var menu = Built<muMainMenu>(eOutGameMainUIType.MU_MainMenu.ToString());

        foreach (var (name, key, _) in muMainMenu.HudButtons)
        {
            // A caption is found by the name of its parent node; Single fails if a button has no
            // label directly under it, or two.
            var caption = menu.GameObject.GetComponentsInChildren<Label>(true).Single(l => l.Transform.Parent!.GameObject.Name == name);
            Assert.Equal(table[key], caption.Text);
            AssertFits(caption, MainMenuTemplate.HudCaptionMinSize);
        }

        var timer = menu.GameObject.GetComponentsInChildren<uHeartRechargeTimer>(true).Single();
        var heart = timer.Transform;
        var plus = heart.Find("Plus")!.GameObject.GetComponent<Widget>()!;
        foreach (var key in new[] { "heart_max", "heart_hot" })
        {
            timer.rechargeTimer_!.Text = table[key];
            AssertFits(timer.rechargeTimer_);
            // The printed line stays below the "+" (the counter's box), not across it.
            var top = timer.rechargeTimer_.Transform.Position.Y + (timer.rechargeTimer_.PrintedSize.Y / 2);
            // Positions are taken as centres, so half a height is added for the text's top edge
            // and subtracted for the plus's bottom edge. Text centred at 10 and 20 high reaches
            // 20, which clears a plus centred at 40 and 30 high, starting at 25.
            Assert.True(top <= plus.Transform.Position.Y - (plus.Height / 2), $"{key}: the timer's text reaches {top}, the plus starts at {plus.Transform.Position.Y - (plus.Height / 2)}");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_answers_of_a_two_button_question_stay_on_one_line_inside_their_buttons(string code)
    {
        var table = Speak(code);
        var popup = Built<popTwoBtn>(eOutGamePopUpUIType.POP_TwoBtn.ToString());

        foreach (var key in new[] { "btn_ok", "btn_cancel", "btn_delete_cancel", "btn_no", "btn_platform_login" })
        {
            // Both buttons get each text, so neither may be narrower than the longest answer
            // needs.
            foreach (var caption in new[] { popup.cancelLB!, popup.confirmLB! })
            {
                caption.Text = table[key];
                AssertFits(caption, DialogTemplates.AnswerMinSize);
                // Fitting alone would accept a wrapped answer that stays within the height, hence
                // the separate line count.
                Assert.Equal(1, caption.LineCount);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_options_account_caption_and_a_guests_id_read_whole(string code)
    {
        Speak(code);
        var options = Built<suOption>(eOutGameSubUIType.SU_Option.ToString());

        options.ShowAccount();
        AssertFits(options.rightLB!, suOption.AccountCaptionMinSize);
        // The longest id tried is 38 characters: the prefix of 6 and 32 letters.
        options.idpLB!.Text = "guest-" + new string('d', 32);
        AssertFits(options.idpLB, suOption.IdMinSize);
    }
}
