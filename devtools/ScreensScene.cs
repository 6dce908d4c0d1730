/*
 * Builds one page of framework samples and switches its language in place. Build decodes the
 * option, creates the interface and a ScreensHome, then applies the language and opens the
 * requested page. ScreensHome leaves translated captions empty and remembers each with its string
 * key; Relabel, run by the language switch's Changed event, fills them and refreshes the list.
 * Hence the subscription must come before the first Apply, and the page must open after it.
 */
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.DevTools;

/// <summary>
/// The developer screens scene: the common dialogs, a recycling list of 1,000 rows, tabs and the small widgets
/// on the screen framework, in any of the seven languages. <c>--stage LP</c> opens it in language L (0–6, the
/// "setting:lang" index) with page P shown: 0 nothing, 1 one-button dialog, 2 two-button dialog, 3 reward
/// dialog, 4 the list at row 500, 5 a screen without a template.
/// </summary>
public static class ScreensScene
{
    public const string Name = "Screens";
    /// <summary>
    /// Passed both when the list is set up and when it is refreshed, so a language change leaves
    /// the row count as it was.
    /// </summary>
    public const int ListRows = 1000;

    /// <summary>
    /// The position is the language index passed to LanguageSwitch.Apply, so the order must follow
    /// the string tables' order.
    /// </summary>
    private static readonly string[] LanguageButtons = ["KO", "EN", "CN", "TW", "JP", "TH", "ID"];

    /// <summary>Registers the scene; <paramref name="stage"/> (the command line's --stage) picks language and page.</summary>
    public static void Register(int? stage) => GameLoop.Scenes.Register(Name, () => Build(stage));

    /// <summary>
    /// Tens choose the language and units the page: 23 is language 2, page 3. Null gives the
    /// default language and page 0. The language is clamped but the page is not, so 95 opens page 5
    /// in the last language, and a negative option gives a page that Open ignores.
    /// </summary>
    public static void Build(int? stageOption = null)
    {
        Camera.Background = CardPalette.Sky.ToColor();
        var stage = stageOption ?? StringLocalUtil.DefaultLanguageIndex * 10;
        var language = Math.Clamp(stage / 10, 0, StringLocalUtil.LanguageCodes.Length - 1);
        var page = stage % 10;
        // Set before Apply, so that the first switch already takes its texts from the developer
        // tables.
        LanguageSwitch.TableSource = DevStringTables.Read;
        OutgameUIScene.Build();
        // The manager exists only after the interface has been built, so this line can't move
        // above that call.
        var ui = OutGameUIManager.Instance!;
        var home = new ScreensHome(ui.outGameMainUIRoot_!);
        LanguageSwitch.Changed += _ => home.Relabel();
        LanguageSwitch.Apply(language);
        home.Open(page);
    }

    /// <summary>The scene's one page: buttons, tabs, widgets and the list.</summary>
    private sealed class ScreensHome
    {
        private readonly Transform _root;
        private readonly InfiniteScrollViewControl _list;
        private readonly Label _tabPage;
        /// <summary>
        /// Assigned in BuildTabPage; SwapTabPage changes the text without animation while it is
        /// null.
        /// </summary>
        private AnimatorUIControl? _tabPagePop;
        /// <summary>
        /// Captions with the key to read again on each language change. A translated label that
        /// isn't added here keeps its old text.
        /// </summary>
        private readonly List<(Label Label, string Key)> _keyed = new();
        /// <summary>
        /// Kept in language order, so Relabel can compare a position with the current language
        /// index.
        /// </summary>
        private readonly List<SpriteWidget> _languageButtons = new();

        public ScreensHome(Transform layer)
        {
            _root = ScreenKit.Node(layer, "ScreensHome").Transform;
            var title = ScreenKit.Text(_root, "Title", "Screen framework", 0, 605, 680, 50, 34, Color.White, 5);
            title.Effect = LabelEffect.Outline;
            title.EffectColor = CardPalette.Text.ToColor();
            for (var i = 0; i < LanguageButtons.Length; i++)
            {
                // A copy for each pass: the handler would otherwise capture the loop variable and
                // every button would apply its final value, 7.
                var index = i;
                var caption = ScreenKit.Button(_root, "Lang" + LanguageButtons[i], "btn_buy", LanguageButtons[i],
                    -300 + (i * 100), 535, 92, 62, () => LanguageSwitch.Apply(index), 2);
                // ScreenKit.Button returns the caption label; the picture to highlight is on its
                // parent.
                _languageButtons.Add(caption.Transform.Parent!.GameObject.GetComponent<SpriteWidget>()!);
            }
            Button("OneBtn", "popup_title01", -240, 450, OpenOne);
            Button("TwoBtn", "btn_cancel", -80, 450, OpenTwo);
            Button("ItemGet", "btn_ok", 80, 450, OpenItemGet);
            Button("Missing", "screen_not_built", 240, 450, () => OutGameUIManager.Instance?.OpenSubUI(eOutGameSubUIType.SU_Ranking));

            // Must come before BuildTabs, which writes the first page's text into this label.
            _tabPage = BuildTabPage();
            BuildTabs();
            BuildWidgets();

            var listFrame = ScreenKit.Picture(_root, "ListFrame", "panel", 0, -240, 680, 770, 0);
            listFrame.Color = CardPalette.Cream.ToColor();
            _list = RecyclingListTemplate.Build(_root, "List", 620, 704, 88, 11, 1, depth: 1);
            _list.Transform.LocalPosition = new Vector3(0, -240, 0);
            // The list calls FillRow with a row and a data index, so the thousand entries need no
            // stored data.
            _list.Init(FillRow, ListRows);
        }

        /// <summary>
        /// Other values, 0 among them, leave the plain page showing. Page 4 jumps to data index
        /// 500, which FillRow numbers 0501.
        /// </summary>
        public void Open(int page)
        {
            switch (page)
            {
                case 1:
                    OpenOne();
                    break;
                case 2:
                    OpenTwo();
                    break;
                case 3:
                    OpenItemGet();
                    break;
                case 4:
                    _list.MoveScroll_TeleportWithAbsoluteIndex(500);
                    break;
                case 5:
                    OutGameUIManager.Instance?.OpenSubUI(eOutGameSubUIType.SU_Ranking);
                    break;
            }
        }

        public void Relabel()
        {
            var current = StringLocalUtil.CurrentLanguageIndex;
            for (var i = 0; i < _languageButtons.Count; i++)
            {
                _languageButtons[i].Sprite = Brimfold.Game.Art.ArtRegistry.Get(i == current ? "btn_confirm" : "btn_buy");
            }
            foreach (var (label, key) in _keyed)
            {
                label.Text = StringLocalUtil.GetStrTable(key);
            }
            // List rows aren't in _keyed, since their text depends on the data row they show.
            // Refreshing with the same count makes them read the new table.
            _list.RefreshData(ListRows);
        }

        /// <summary>
        /// Like the other dialog openers, it reads its strings when called, so a dialog opened
        /// after a switch is in the new language.
        /// </summary>
        private static void OpenOne() => OutGameUIManager.Instance?.SimpleOneBtnPopUp(
            StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("reward_max"));

        private static void OpenTwo() => OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, new popTwoBtnData(
            StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("ask_game_exit"), null, null));

        private static void OpenItemGet() => OutGameUIManager.Instance?.ItemGetPopUp(eGoodsType.Ruby, 0, 1200, null);

        /// <summary>
        /// The caption starts empty and is filled by the next Relabel through its key.
        /// </summary>
        private void Button(string name, string key, float x, float y, Action click)
        {
            var caption = ScreenKit.Button(_root, name, "btn_confirm", string.Empty, x, y, 150, 70, click, 2);
            _keyed.Add((caption, key));
        }

        private void BuildTabs()
        {
            var group = ScreenKit.Node(_root, "Tabs").AddComponent<uTabSelector>();
            var keys = new[] { "popup_title01", "btn_ok", "btn_cancel" };
            var tabs = new uTabBase[keys.Length];
            for (var i = 0; i < keys.Length; i++)
            {
                var tab = ScreenKit.Node(group.Transform, "Tab" + i, -270 + (i * 130), 355).AddComponent<uTab_Swap>();
                tab.tabOnObject_ = ScreenKit.Picture(tab.Transform, "On", "tab_on", 0, 0, 124, 64, 2).GameObject;
                tab.tabOffObject_ = ScreenKit.Picture(tab.Transform, "Off", "tab_off", 0, 0, 124, 64, 2).GameObject;
                var caption = ScreenKit.Text(tab.Transform, "Caption", string.Empty, 0, 4, 110, 40, 24, Color.White, 3);
                _keyed.Add((caption, keys[i]));
                var index = i;
                // The tab node has no picture of its own, so this widget gives it the 124 by 64
                // size of its pictures for the collider.
                var hit = tab.GameObject.AddComponent<Widget>();
                hit.Width = 124;
                hit.Height = 64;
                tab.GameObject.AddComponent<UIBoxCollider>();
                tab.GameObject.AddComponent<Button>().OnClick.Add(() =>
                {
                    // The selector changes the tab's look, and the swap then animates the page
                    // caption.
                    group.SelectTab(index);
                    SwapTabPage("▶ " + (index + 1).ToString(CultureInfo.InvariantCulture));
                });
                tabs[i] = tab;
            }
            // Must be assigned before SelectTab, which needs the tabs to choose from.
            group.tabList_ = tabs;
            group.SelectTab(0);
            // Written directly and not through SwapTabPage, so the first page appears without the
            // pop animation.
            _tabPage.Text = "▶ 1";
        }

        // The tab's page caption pops out and in again with the dialog states when the tab changes.
        private Label BuildTabPage()
        {
            var panel = ScreenKit.Node(_root, "TabPagePanel", 170, 355);
            ScreenKit.Picture(panel.Transform, "Veil", "panel", 0, 0, 300, 56, 2).Alpha = 0f;
            var frame = ScreenKit.Node(panel.Transform, "Frame");
            var caption = ScreenKit.Text(frame.Transform, "TabPage", string.Empty, 0, 0, 300, 50, 26, CardPalette.Text.ToColor(), 3);
            DialogAnimations.Add(panel, 0f);
            _tabPagePop = panel.AddComponent<AnimatorUIControl>();
            _tabPagePop.CachedObj = panel;
            return caption;
        }

        /// <summary>
        /// Hides the caption, changes its text in the end callback and shows it again, so the text
        /// never changes in plain view. Selecting the second tab passes "▶ 2".
        /// </summary>
        private void SwapTabPage(string text)
        {
            // An inactive panel can't play the hide animation whose end would set the text, so it
            // is written at once.
            if (_tabPagePop == null || !_tabPagePop.GameObject.ActiveInHierarchy)
            {
                _tabPage.Text = text;
                return;
            }
            // Set before the hide starts, so the callback is in place when it ends.
            _tabPagePop.EndCallBack = () =>
            {
                _tabPage.Text = text;
                _tabPagePop.ChangeShowState(true);
            };
            _tabPagePop.ChangeShowState(false);
        }

        private void BuildWidgets()
        {
            var strip = ScreenKit.Picture(_root, "Widgets", "panel", 0, 245, 680, 130, 0);
            strip.Color = CardPalette.Cream.ToColor();
            string[] goods = ["icon_100_ruby", "icon_100_gold", "icon_100_heart"];
            // Parallel to goods: each count belongs to the icon at the same position.
            int[] counts = [1200, 35000, 5];
            for (var i = 0; i < goods.Length; i++)
            {
                var icon = ScreenKit.Node(_root, "Goods" + i, -290 + (i * 130), 245).AddComponent<uGoodsIcon>();
                icon.sprite_ = ScreenKit.Picture(icon.Transform, "Icon", goods[i], 0, 12, 64, 64, 2);
                ScreenKit.Text(icon.Transform, "Count", TextFormat.Number(counts[i], "N0"), 0, -38, 120, 30, 24, CardPalette.Text.ToColor(), 3);
            }
            var stars = ScreenKit.Node(_root, "Stars", 170, 245);
            var starObjects = new GameObject?[5];
            for (var i = 0; i < 5; i++)
            {
                // A step of 50 from -100 puts the third of five stars at 0, centring the row on
                // its parent.
                starObjects[i] = ScreenKit.Picture(stars.Transform, "Star" + i, "ui_star", -100 + (i * 50), 0, 46, 46, 2).GameObject;
            }
            var control = stars.AddComponent<uStarControl>();
            control.star = starObjects;
            control.isCircle = true;
            // Comes after the star array and isCircle are set, because the grade is shown on those
            // objects.
            control.SetGrade(4);
            var spinner = ScreenKit.Picture(_root, "Spinner", "ui_spinner", 300, 245, 60, 60, 2);
            spinner.Color = CardPalette.Ribbon.ToColor();
            // At 200 degrees a second a turn takes 1.8 seconds; the minus sign makes it clockwise.
            spinner.GameObject.AddComponent<Rotate>().degreesPerSecond = -200f;
        }

        /// <summary>
        /// Called again for reused rows, so it rebuilds the whole text from the index: 0 gives
        /// "0001" with the popup_title01 string, 1 gives "0002" with the other. A row without a
        /// label at "Slot0/Text" is left as it is.
        /// </summary>
        private static void FillRow(Transform row, int dataRow)
        {
            var label = row.Find("Slot0/Text")?.GameObject.GetComponent<Label>();
            if (label != null)
            {
                label.Text = (dataRow + 1).ToString("0000", CultureInfo.InvariantCulture) + "  " + StringLocalUtil.GetStrTable(dataRow % 2 == 0 ? "popup_title01" : "title_touch_to_start");
            }
        }
    }
}
