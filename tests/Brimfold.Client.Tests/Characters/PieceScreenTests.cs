/*
 * Exercises the puzzle-piece board and its screen, both when browsing and when showing a newly
 * gained piece. Browse opens the screen for one character, while Gain writes a before and after
 * record straight into the client state so that an effect is queued. The effect tests then call
 * CheckAndOpenCharacterPuzzleGetUI and step frames through the flight, the landing and the closing
 * popup or character screen. A counter in the callback shows whether the chain of presentations
 * went on, and how often.
 */
using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Characters;

/// <summary>The piece board, the piece screen in browse and effect mode, and the presentation chain it ends.</summary>
public sealed class PieceScreenTests : IAsyncLifetime
{
    /// <summary>
    /// Ids of two characters whose boards have four and nine pieces; the piece strings used with
    /// them need the same number of digits.
    /// </summary>
    private const int FourPieces = 206101, NinePieces = 207101;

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

    private CharacterPuzzleInfo Pieces => _user.UserInfo.characterPuzzleInfo;

    /// <summary>
    /// Passing only the character id opens the screen for browsing; the type check fails here if
    /// another sub screen is on top.
    /// </summary>
    private suCharacterPuzzle Browse(int midx)
    {
        Screens.OpenSubUI(eOutGameSubUIType.SU_CharacterPuzzle, new CharacterPuzzleUIData(midx));
        _frames.Step(2);
        return Assert.IsType<suCharacterPuzzle>(Screens.CurSubUI);
    }

    [Fact]
    public void A_board_keeps_its_four_pieces_makes_copies_for_sixteen_and_hides_the_rest_for_nine()
    {
        var set = Browse(FourPieces).puzzleSet!;
        Assert.Equal(4, set.cachedPuzzleItemList.Count);

        // The four existing items stay in front and twelve are added. Range(5, 12) runs from 5 to
        // 16, and the zero is a fixed prefix rather than padding, so the names go from Puzzle_05
        // to Puzzle_016.
        set.MakePuzzleItem(16);
        Assert.Equal(16, set.cachedPuzzleItemList.Count);
        Assert.Equal(Enumerable.Range(5, 12).Select(n => "Puzzle_0" + n), set.cachedPuzzleItemList.Skip(4).Select(p => p.GameObject.Name));

        // The list is not cut back to nine: items 0 to 8 show their icons and items 9 to 15 are
        // only hidden.
        set.LoadPuzzle(NinePieces);
        var shown = set.cachedPuzzleItemList.Select(p => p.puzzleIcon!.GameObject.ActiveSelf).ToArray();
        Assert.All(shown.Take(9), Assert.True);
        Assert.All(shown.Skip(9), Assert.False);
        // Piece 5 of nine sits at its layout place, with its own picture.
        Assert.Equal(new System.Numerics.Vector3(-23, -38, 0), set.cachedPuzzleItemList[4].Transform.LocalPosition);
        // List positions count from zero and indexID from one, so position 4 carries piece 5.
        Assert.Equal((NinePieces, 5), (set.cachedPuzzleItemList[4].tableID, set.cachedPuzzleItemList[4].indexID));
    }

    [Fact]
    public void Held_pieces_show_bright_missing_ones_dim_and_the_count_says_how_many()
    {
        // Each digit stands for one piece in board order, with 1 for held: "0101" holds the second
        // and fourth, hence 2/4.
        Pieces.SetCharacterInfos([new char_piece { char_midx = FourPieces, piece = "0101" }]);
        var screen = Browse(FourPieces);

        Assert.Equal([false, true, false, true], Enumerable.Range(0, 4).Select(screen.puzzleSet!.IsShownHeld));
        Assert.Equal("2/4", screen.puzzleCountLB!.Text);
    }

    /// <summary>
    /// A normal gain targets the first digit that went from 0 to 1: "0100" to "0110" gives 2. With
    /// the special flag, a record that went back to all zeros means the board was completed, so the
    /// target is the digit missing before: "111111110" gives 8. Equal records, a lost piece,
    /// differing lengths and a reset without the flag all give -1.
    /// </summary>
    [Theory]
    [InlineData("0100", "0110", false, 2)]
    [InlineData("0000", "1000", false, 0)]
    [InlineData("011111111", "000000000", true, 0)]
    [InlineData("111111110", "000000000", true, 8)]
    [InlineData("0110", "0110", false, -1)]
    [InlineData("0110", "0100", false, -1)]
    [InlineData("0100", "01100", false, -1)]
    [InlineData("011111111", "000000000", false, -1)]
    public void The_effect_targets_the_first_new_piece_and_refuses_gains_it_cannot_read(string previous, string current, bool special, int index) =>
        Assert.Equal(index, suCharacterPuzzle.TargetIndex(previous, current, special, out _));

    [Fact]
    public void A_normal_piece_opens_the_building_that_gives_it_and_a_special_one_explains_itself()
    {
        var screen = Browse(FourPieces);
        _frames.Tap(screen.puzzleSet!.cachedPuzzleItemList[2].Transform);

        var building = Assert.IsType<suBuildingRestoreInfoPopup>(Screens.CurSubUI);
        // SourceBuilding takes the piece number from one, so the item at position 2 is asked for
        // as 3. The row it finds keeps the character id in goods_price and the piece in orders,
        // counted from zero.
        var row = suCharacterPuzzle.SourceBuilding(FourPieces, 3)!;
        Assert.Equal((FourPieces, 2), (row.goods_price, row.orders));
        Assert.Equal(row.id, ((BuildingRestoreInfoPopupUIOpenOption)building.Option!).restoreTableID_);

        // The building popup is a sub screen too, so it is closed before Browse checks which sub
        // screen is current.
        Screens.CloseSubUI(building);
        _frames.Step(2);
        var special = Browse(NinePieces);
        special.OnClickPuzzle(special.puzzleSet!.cachedPuzzleItemList[0]);
        _frames.Step(2);
        Assert.IsType<popSpecialPuzzleDesc>(Screens.CurPopUpUI);
    }

    /// <summary>A piece gain as the state would hold it after a reply: the record now, the record before, and the character it completed.</summary>
    private void Gain(int midx, string before, string now, int completedIdx)
    {
        // The earlier record goes in first, so the update below has something to compare the new
        // digits with and can queue the difference.
        Pieces.SetCharacterInfos([new char_piece { char_midx = midx, piece = before }]);
        // Zero stands for no completed character; the tests use it for plain gains and for a
        // completion whose character is absent.
        if (completedIdx > 0)
        {
            _user.UserInfo.characterInfo.AddOrUpdateCharacterInfo([new char_info { char_idx = completedIdx, char_midx = midx, lv = 1 }]);
        }
        Pieces.UpdatePuzzleInfos([new char_piece { char_midx = midx, piece = now }], completedIdx, false);
        // Checked here so that a gain that was never queued fails at its cause and not later as a
        // screen that did not open.
        Assert.True(Pieces.HasFX);
    }

    [Theory]
    [InlineData(PuzzleFXType.Skip)]
    [InlineData(PuzzleFXType.Normal)]
    public void A_gain_that_completes_the_puzzle_flies_in_then_shows_the_character_and_the_chain_goes_on(PuzzleFXType mode)
    {
        // From "1110" to "1111" the only new piece is at index 3, and 501 names the character it
        // completes.
        Gain(FourPieces, "1110", "1111", 501);
        var chainWentOn = 0;

        Assert.True(Screens.CheckAndOpenCharacterPuzzleGetUI(eGoodsType.CharacterPiece, mode, () => chainWentOn++));
        var screen = Assert.IsType<suCharacterPuzzle>(Screens.CurSubUI);
        Assert.True(screen.IsEffectMode);
        Assert.Equal(3, screen.CachedPuzzleIndex);
        // Only the normal presentation offers the skip button; in Skip mode there is nothing left
        // for the player to cut short.
        Assert.Equal(mode == PuzzleFXType.Normal, screen.characterGetFx!.skipButton!.ActiveSelf);
        if (mode == PuzzleFXType.Normal)
        {
            // Skipping midway still lands the piece.
            _frames.Step(20);
            screen.characterGetFx.SkipFx();
        }

        Assert.True(_frames.StepUntil(() => Screens.CurSubUI is suCharacterGet, 400), "the character-get screen did not come");
        // The same landing place is expected in both modes, so cutting the flight short must not
        // change where the piece ends.
        Assert.Equal(new System.Numerics.Vector3(61, -105, 0), screen.characterGetFx.endPos);
        Assert.Equal(501, ((suCharacterGetUIData)Screens.CurSubUI!.Option!).charInfo_.char_idx);
        // The callback must wait while the character screen is open; only its confirmation
        // releases the chain.
        Assert.Equal(0, chainWentOn);

        ((suCharacterGet)Screens.CurSubUI).OnClickConfirm();
        _frames.Step(2);
        // A count rather than a flag, so a callback that ran twice would fail as well.
        Assert.Equal(1, chainWentOn);
        Assert.Null(Screens.CurSubUI);
    }

    /// <summary>
    /// Both rows gain the second piece of an unfinished board, so the board's kind is what decides
    /// the picture.
    /// </summary>
    [Theory]
    [InlineData(FourPieces, "1000", "1100", "icon_100_puzzle1")]
    [InlineData(NinePieces, "100000000", "110000000", "icon_100_puzzle2")]
    public void The_rising_generic_piece_is_the_one_of_the_characters_piece_kind(int midx, string before, string now, string picture)
    {
        Gain(midx, before, now, 0);

        Screens.CheckAndOpenCharacterPuzzleGetUI(eGoodsType.CharacterPiece, PuzzleFXType.Normal, () => { });
        var fx = ((suCharacterPuzzle)Screens.CurSubUI!).characterGetFx!;
        Assert.Equal(picture, fx.commonPuzzle!.Sprite!.Name);
        // Skipping shortens the wait; the item popup must still follow.
        fx.SkipFx();
        Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI is popItemGet, 400), "the piece was not shown");
    }

    [Fact]
    public void A_completion_without_its_character_pops_the_caption_for_its_own_length_then_closes()
    {
        // All four pieces are held but no character is given, so the screen falls back to its
        // caption instead of the character screen.
        Gain(FourPieces, "1110", "1111", 0);
        var chainWentOn = 0;
        Screens.CheckAndOpenCharacterPuzzleGetUI(eGoodsType.CharacterPiece, PuzzleFXType.Skip, () => chainWentOn++);
        var screen = Assert.IsType<suCharacterPuzzle>(Screens.CurSubUI);
        var caption = screen.fxLBAnimator!;
        Assert.True(_frames.StepUntil(() => screen.fxPuzzleCharGet!.ActiveSelf, 400), "the completion did not show");
        // Taken on the first step at which the completion is seen, so the time measured below is
        // that of the caption alone.
        var shown = GameTime.Time;
        Assert.Equal(uOutGamePopUpUIAnimationBase.DefaultOpenAnimationName, caption.GetCurrentAnimatorStateInfo(0).Name);

        Assert.True(_frames.StepUntil(() => !caption.GameObject.ActiveSelf, 120), "the caption stayed");
        // Frames are stepped whole, so the end is noticed up to a frame late; the range allows for
        // that and stays wider above than below.
        Assert.InRange(GameTime.Time - shown, OutGameUITemplates.CaptionPopSeconds - 0.05f, OutGameUITemplates.CaptionPopSeconds + 0.1f);
        Assert.True(_frames.StepUntil(() => Screens.CurSubUI is not suCharacterPuzzle, 200), "the screen did not close");
        // The piece itself shows last; its close lets the chain go on.
        Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI is popItemGet, 200), "the piece was not shown");
        // The helper is given the step action so that it can run frames while it closes the popup.
        PopupPresses.CloseTop(Screens, () => _frames.Step());
        Assert.True(_frames.StepUntil(() => chainWentOn == 1, 60), "the chain did not go on");
    }

    [Fact]
    public void The_rise_showers_rain_and_confetti_over_the_effect_and_the_burst_pulls_sparks_in_until_it_ends()
    {
        // A plain gain in normal mode, left unskipped, so that the rise, burst and landing can be
        // observed in turn.
        Gain(FourPieces, "1000", "1100", 0);
        Screens.CheckAndOpenCharacterPuzzleGetUI(eGoodsType.CharacterPiece, PuzzleFXType.Normal, () => { });
        var fx = ((suCharacterPuzzle)Screens.CurSubUI!).characterGetFx!;
        var (pull, rain, confetti) = (fx.pull!, fx.rain!, fx.confetti!);

        // The rise: the shower falls over the rest of the effect; nothing pulls yet.
        _frames.Step(2);
        Assert.True(rain.ParticleCount > 0 && confetti.ParticleCount > 0);
        // Both showers share one sorting order, which keeps them drawn on the same layer over the
        // effect.
        Assert.Equal((fxPuzzleGet.ShowerSortingOrder, fxPuzzleGet.ShowerSortingOrder), (rain.SortingOrder, confetti.SortingOrder));
        Assert.False(pull.GameObject.ActiveSelf);

        // The burst: the circle opens and sparks are drawn in until its sequence ends.
        Assert.True(_frames.StepUntil(() => fx.circle!.GameObject.ActiveSelf, 120), "the burst did not come");
        // By the time the burst opens, the rising piece must have come to rest exactly upright.
        Assert.Equal(0f, fx.commonPuzzle!.Transform.LocalRotation);
        Assert.True(_frames.StepUntil(() => pull.ParticleCount > 0, 30), "nothing was pulled in");
        Assert.True(_frames.StepUntil(() => !fx.circle!.GameObject.ActiveSelf, 200), "the burst did not end");
        // The sparks are switched off together with the circle and do not linger into the landing.
        Assert.False(pull.GameObject.ActiveSelf);

        // The landing stops the shower.
        Assert.True(_frames.StepUntil(() => fx.isFxEnd, 300), "the piece did not land");
        // Emission is checked rather than the particle count, since particles already released may
        // still be falling.
        Assert.False(rain.IsEmitting || confetti.IsEmitting);
        PopupPresses.CloseTop(Screens, () => _frames.Step());
    }

    [Fact]
    public void A_gain_that_adds_a_piece_lands_it_then_shows_the_piece_and_the_chain_goes_on()
    {
        Gain(FourPieces, "1000", "1100", 0);
        var chainWentOn = 0;

        Screens.CheckAndOpenCharacterPuzzleGetUI(eGoodsType.CharacterPiece, PuzzleFXType.Skip, () => chainWentOn++);
        var screen = (suCharacterPuzzle)Screens.CurSubUI!;
        Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI is popItemGet, 400), "the piece was not shown");
        // The new record "1100" has two held digits, and index 1 is the one just gained.
        Assert.Equal(2, screen.CachedCurCount);
        Assert.True(screen.puzzleSet!.IsShownHeld(1));

        PopupPresses.CloseTop(Screens, () => _frames.Step());
        Assert.True(_frames.StepUntil(() => chainWentOn == 1, 60));
    }

    /// <summary>
    /// Three rows leave no piece to target: two have equal records and one has records of different
    /// lengths. The row "1110" to "1111" has a clear target but completes the board without a
    /// character.
    /// </summary>
    [Theory]
    [InlineData("1100", "1100", 0)]
    [InlineData("1110", "1111", 0)]
    [InlineData("1111", "1111", 502)]
    [InlineData("110", "1111", 502)]
    public void A_gain_the_screen_cannot_show_closes_it_and_the_chain_still_goes_on(string before, string now, int completedIdx)
    {
        // The gain as the state queued it, then spoilt as a damaged reply or a race would leave it.
        Gain(FourPieces, "1000", "1100", completedIdx);
        // Gain queued a single entry, so the first one is the entry to spoil.
        var gain = Pieces.fxPieceDataList![0];
        gain.prevPieceInfo = new char_piece { char_midx = FourPieces, piece = before };
        // The effect compares the queued earlier record with the live one, so both sides are
        // overwritten to give the row's pair.
        Pieces.SearchCharInfoFromIdx(FourPieces)!.piece = now;
        var chainWentOn = 0;

        Screens.CheckAndOpenCharacterPuzzleGetUI(eGoodsType.CharacterPiece, PuzzleFXType.Skip, () => chainWentOn++);
        Assert.True(_frames.StepUntil(() => Screens.CurSubUI is not suCharacterPuzzle, 120), "the piece screen stayed open");
        // Rows may end with or without the item popup. If it is up, the chain waits for its close,
        // so it is closed here.
        if (Screens.CurPopUpUI is popItemGet)
        {
            PopupPresses.CloseTop(Screens, () => _frames.Step());
        }
        Assert.True(_frames.StepUntil(() => chainWentOn == 1, 60), "the chain waited");
    }
}
