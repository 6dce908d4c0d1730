/*
 * Measures character cards as they are drawn, on the out-game scene of an end-to-end rig. Each
 * test opens a screen, steps frames so that layout and motion take effect, reads rectangles as
 * UiBox values, and asserts that they stay inside a frame or do not overlap. The info card is
 * reopened for each character, while the collection tests keep one screen open and refill it with
 * each released row. InitializeAsync must have run first, since the helpers use the rig, frames
 * and user it sets.
 */
using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Characters;

/// <summary>
/// How the character cards are laid out as drawn: figures with their hats clear of the texts above them, the talk
/// bubble clear of the stars, the bands of a collection card apart and inside its frame, and the picture of what a
/// production makes.
/// </summary>
public sealed class CardLayoutTests : IAsyncLifetime
{
    // The card backs' rim: what lies inside the frame keeps this far from the card's edge.
    private const float CardRim = 5f;

    /// <summary>
    /// These three are null until InitializeAsync has run, which xUnit awaits before each test.
    /// </summary>
    private EndToEndRig _rig = null!;
    private RigFrames _frames = null!;
    private UserInfoManager _user = null!;

    public async Task InitializeAsync()
    {
        _rig = await EndToEndRig.StartAsync();
        _frames = new RigFrames(_rig);
        (_user, _) = StageFlowSetup.OpenOutGame(_rig, _frames);
    }

    public Task DisposeAsync() => StageFlowSetup.TearDownAsync(_rig);

    private static OutGameUIManager Screens => OutGameUIManager.Instance!;

    /// <summary>
    /// A row whose open value is 0 is not released and is skipped by the layout checks.
    /// </summary>
    private static IEnumerable<mst_character> Released() => DataManager.Getmst_characters().Where(c => c.open != 0);

    /// <summary>
    /// Hidden star slots are left out, so the box spans just the stars on show.
    /// </summary>
    private static UiBox Stars(uStarControl control) =>
        UiBox.Of(control.star.Where(s => s is { ActiveInHierarchy: true }).Select(s => s!.GetComponent<SpriteWidget>()!));

    /// <summary>
    /// A null record shows the character as not owned. Two frames pass before the card is read, and
    /// IsType fails the test if another sub screen is on top.
    /// </summary>
    private popCharInfo OpenInfo(mst_character row, char_info? record)
    {
        Screens.OpenSubUI(eOutGameSubUIType.SU_CharInfo, new popCharInfo.popCharInfoData(row, record, null, popCharInfo.ConfirmBtnType.Max, null));
        _frames.Step(2);
        return Assert.IsType<popCharInfo>(Screens.CurSubUI);
    }

    [Fact]
    public void Every_character_stands_on_its_info_card_clear_of_its_name_stars_talk_bubble_and_level()
    {
        var idx = 900;
        foreach (var row in Released())
        {
            // Both forms of the card are measured, owned and not owned; idx rises so that each
            // owned record has its own char_idx.
            foreach (var record in new[] { new char_info { char_idx = idx++, char_midx = row.id, lv = 1 }, null })
            {
                var card = OpenInfo(row, record);
                // Puts the bubble up by hand, so that it is there to be measured.
                card.ShowTalk();
                // These boxes are taken once per card, before the sampling; the loop below
                // measures only the figure again.
                var frame = UiBox.Of(Picture(card, "Frame")).Shrink(20f);
                var name = UiBox.Printed(card.nameLB!);
                var stars = Stars(card.starControl!);
                var talk = UiBox.Of(card.talkGO!.GetComponent<SpriteWidget>()!);
                var level = UiBox.Printed(card.lvLB!);
                Assert.False(talk.Overlaps(stars) || talk.Overlaps(name), $"{row.id}: the talk bubble {talk} crosses the stars {stars} or the name {name}");
                Assert.True(talk.Inside(frame), $"{row.id}: the talk bubble {talk} leaves the card {frame}");

                // The figure over its idle motion and a tap's action, hats and ears included.
                for (var sample = 0; sample < 8; sample++)
                {
                    if (sample == 4)
                    {
                        card.OnClickChar();
                    }
                    _frames.Step(10);
                    var figure = FigureBox(card.selectCharRoot!);
                    var what = $"{row.id} ({(record == null ? "not owned" : "owned")}), frame {sample * 10}: the figure {figure}";
                    Assert.True(figure.Inside(frame), $"{what} leaves the card {frame}");
                    Assert.False(figure.Overlaps(name), $"{what} covers the name {name}");
                    Assert.False(figure.Overlaps(stars), $"{what} covers the stars {stars}");
                    Assert.False(figure.Overlaps(talk), $"{what} runs under the talk bubble {talk}");
                    Assert.False(figure.Overlaps(level), $"{what} covers the level {level}");
                }
                // The 30 frames give the closing card time to go before the next one is opened and
                // measured.
                card.OnClickClose();
                _frames.Step(30);
            }
        }
    }

    /// <summary>
    /// Finds a sprite by object name even while it is hidden, and throws if there is none, so
    /// renaming the object breaks the tests that ask for it.
    /// </summary>
    private static SpriteWidget Picture(Component root, string name) =>
        root.GameObject.GetComponentsInChildren<SpriteWidget>(includeInactive: true).First(w => w.GameObject.Name == name);

    /// <summary>
    /// Bounds are null when nothing is drawn; throwing then keeps an invisible figure from passing
    /// the overlap checks.
    /// </summary>
    private static UiBox FigureBox(Transform root)
    {
        var figure = root.GameObject.GetComponentInChildren<UISkeleton>();
        Assert.NotNull(figure);
        return UiBox.Of(figure.WorldBounds() ?? throw new InvalidOperationException("the figure draws nothing"));
    }

    /// <summary>
    /// Each row pairs a character id with the art name of its product. The same picture must appear
    /// in two places, the info card and the finished mark on a collection card.
    /// </summary>
    [Theory]
    [InlineData(202101, "icon_100_heart")]
    [InlineData(201101, "icon_100_gold")]
    [InlineData(201103, "btn_item1")]
    [InlineData(202103, "icon_ticket_capsule")]
    public void The_info_card_and_a_finished_card_show_the_picture_of_what_the_character_makes(int midx, string picture)
    {
        var row = DataManager.Getmst_character(midx);
        var card = OpenInfo(row, new char_info { char_idx = 950, char_midx = midx, lv = 1 });
        // Same compares the instance, so the card must use the very sprite the registry hands out.
        Assert.Same(ArtRegistry.Get(picture), card.skillGoodsSP!.Sprite);
        Assert.True(card.skillGoodsSP.GameObject.ActiveInHierarchy);
        card.OnClickClose();
        _frames.Step(30);

        var item = FirstCard(OpenCollection());
        var owned = _user.UserInfo.characterInfo;
        // An end time of 0 makes the production count as finished, which the SkillComplete check
        // below confirms before the mark is looked at.
        var record = new char_info { char_idx = 951, char_midx = midx, lv = 1, skill1_endtime = 0 };
        owned.AddOrUpdateCharacterInfo([record]);
        item.SetData(row, record);
        _frames.Step();
        Assert.True(item.SkillComplete);
        var made = item.skillEndAnimator!.GetComponent<SpriteWidget>()!;
        Assert.True(made.GameObject.ActiveInHierarchy);
        Assert.Same(ArtRegistry.Get(picture), made.Sprite);
    }

    /// <summary>
    /// Opening takes some frames, so this waits up to 30 for the screen to become current, then
    /// steps two more before handing it out.
    /// </summary>
    private muCharacter OpenCollection()
    {
        Screens.OpenMainUI(eOutGameMainUIType.MU_Character);
        Assert.True(_frames.StepUntil(() => Screens.CurMainUI is muCharacter, 30), "the collection did not open");
        _frames.Step(2);
        return (muCharacter)Screens.CurMainUI!;
    }

    /// <summary>
    /// Sorts by highest Y and then lowest X, which gives the top left card on show.
    /// </summary>
    private static CharacterItem FirstCard(muCharacter screen) =>
        screen.characterScrollViewControl!.GameObject.GetComponentsInChildren<CharacterItem>()
            .Where(c => c.GameObject.ActiveInHierarchy).OrderByDescending(c => c.Transform.Position.Y).ThenBy(c => c.Transform.Position.X).First();

    /// <summary>
    /// Which data a card is filled with: Book passes the table row alone, Pieces adds a piece
    /// record, and Running and Finished add an owned record that differs only in its end time.
    /// </summary>
    public enum CardKind
    {
        Book,
        Running,
        Finished,
        Pieces,
    }

    [Theory]
    [InlineData(CardKind.Book)]
    [InlineData(CardKind.Running)]
    [InlineData(CardKind.Finished)]
    [InlineData(CardKind.Pieces)]
    public void The_bands_of_a_collection_card_keep_apart_and_inside_its_frame(CardKind kind)
    {
        var screen = OpenCollection();
        var item = FirstCard(screen);
        var owned = _user.UserInfo.characterInfo;
        var idx = 960;
        foreach (var row in Released())
        {
            switch (kind)
            {
                case CardKind.Book:
                    item.SetData(row);
                    break;
                case CardKind.Pieces:
                    // The string is one character short of the full piece count but never empty: a
                    // piece_vol of 4 gives "111", and a piece_vol of 1 still gives "1".
                    item.SetData(row, new char_piece { char_midx = row.id, piece = new string('1', Math.Max(1, row.piece_vol - 1)) });
                    break;
                default:
                    var record = new char_info { char_idx = idx++, char_midx = row.id, lv = 30, skill1_endtime = kind == CardKind.Finished ? 0 : int.MaxValue / 2 };
                    // The record joins the owned characters before the card is filled from it.
                    owned.AddOrUpdateCharacterInfo([record]);
                    item.SetData(row, record);
                    break;
            }
            _frames.Step();

            // The card is refilled for each row, so the frame is measured again after the step.
            var inner = UiBox.Of(item.bgSP!).Shrink(CardRim);
            var bands = new List<(string Name, UiBox Box)>();
            // Takes in only bands that are showing, so each kind is judged by what it displays.
            // The box comes as a delegate, so a hidden widget is never measured.
            void Add(string name, Widget widget, Func<UiBox> box)
            {
                if (widget.GameObject.ActiveInHierarchy)
                {
                    bands.Add((name, box()));
                }
            }
            Add("picture", item.charImg!, () => UiBox.Of(item.charImg!));
            // The board's sprite is searched for with inactive objects included, because kinds
            // that hide the board would otherwise yield null here.
            var tray = item.puzzleSet!.GetComponentInChildren<SpriteWidget>(includeInactive: true)!;
            Add("piece board", tray, () => UiBox.Of(tray));
            Add("level", item.lvLB!, () => UiBox.Printed(item.lvLB!));
            // The first star decides whether the star row counts as showing; the box itself covers
            // all the active stars.
            Add("stars", item.starControl!.star[0]!.GetComponent<SpriteWidget>()!, () => Stars(item.starControl!));
            Add("name", item.nameLB!, () => UiBox.Printed(item.nameLB!));
            Add("gauge", item.skillBackSP!, () => UiBox.Of(item.skillBackSP!));
            var made = item.skillEndAnimator!.GetComponent<SpriteWidget>()!;
            Add("harvest mark", made, () => UiBox.Of(made));

            // Guards the loops below, which would pass without checking anything if no band were
            // showing.
            Assert.Contains(bands, b => b.Name is "picture" or "piece board");
            foreach (var (name, box) in bands)
            {
                Assert.True(box.Inside(inner), $"{row.id} ({kind}): the {name} {box} leaves the card's frame {inner}");
            }
            // Starting j after i visits each pair once and never compares a band with itself; all
            // seven bands would make 21 pairs.
            for (var i = 0; i < bands.Count; i++)
            {
                for (var j = i + 1; j < bands.Count; j++)
                {
                    Assert.False(bands[i].Box.Overlaps(bands[j].Box), $"{row.id} ({kind}): the {bands[i].Name} {bands[i].Box} crosses the {bands[j].Name} {bands[j].Box}");
                }
            }
        }
    }

    [Fact]
    public void The_active_characters_figure_stays_inside_the_collections_panel_and_left_of_its_texts()
    {
        var screen = OpenCollection();
        // The panel and the texts are measured once, for the character that is active on opening.
        var panel = UiBox.Of(Picture(screen, "SelectPanel")).Shrink(CardRim);
        // One box around name, stars and level, so the figure may not reach into the gaps between
        // them either.
        var texts = UiBox.Printed(screen.selectNameLB!).Union(Stars(screen.selectStar!)).Union(UiBox.Printed(screen.selectLVLB!));
        var idx = 980;
        foreach (var row in Released())
        {
            var record = new char_info { char_idx = idx++, char_midx = row.id, lv = 1 };
            // The order matters: the record has to be owned before it is selected by its char_idx,
            // and LoadSelectInfo then redraws the panel for the selected character.
            _user.UserInfo.characterInfo.AddOrUpdateCharacterInfo([record]);
            _user.SetChangeCharIndex(record.char_idx);
            screen.LoadSelectInfo();
            _frames.Step(20);

            var figure = FigureBox(screen.selectCharRoot!);
            Assert.True(figure.Inside(panel), $"{row.id}: the figure {figure} leaves the panel {panel}");
            Assert.False(figure.Overlaps(texts), $"{row.id}: the figure {figure} reaches the name, stars and level {texts}");
        }
    }
}
