using System.Numerics;
using Brimfold.Client.Tests.Harness;
using Brimfold.Client.Tests.MasterData;
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>
/// The hidden special piece against the real local server: stage 13 always hides one, the play frees it from its
/// poison cell, it flies to the HUD, and the clear's reply hands the piece over; a piece claimed on a start that
/// hid none is refused.
/// </summary>
public sealed class CharacterPieceTests : IAsyncLifetime
{
    private const int PieceStage = 13;
    private const int PieceCharacter = 207101;

    private EndToEndRig _rig = null!;
    private HeadlessHost _host = null!;
    private RigFrames _frames = null!;
    private UserInfoManager _user = null!;
    private StageManager _stages = null!;

    public async Task InitializeAsync()
    {
        _rig = await EndToEndRig.StartAsync(o =>
        {
            o.Seed.StageMax = PieceStage;
            o.Seed.Heart = 5;
        });
        _host = _rig.Scope.Host;
        _frames = new RigFrames(_rig);
        (_user, _stages) = StageFlowSetup.Install(_rig);
        StageFlowSetup.SignIn(_rig, _user);
    }

    public Task DisposeAsync() => StageFlowSetup.TearDownAsync(_rig);

    private static Vector2 Ui(Vector3 world) => Camera.ScreenToUiPoint(Camera.WorldToScreenPoint(world));

    [Fact]
    public void A_hidden_piece_freed_in_play_flies_to_the_hud_and_the_clear_hands_it_over()
    {
        _stages.OnSelectStage(PieceStage);
        _stages.StartCurrentStageAndLoad();
        Assert.True(_frames.StepUntil(() => GameManager.I is { state: GameManager.State.USER }, 3000), "the stage did not reach the player's turn");
        var gm = GameManager.I!;
        Assert.Equal(1, _user.cachingLastStageStartData!.special_char_drop);
        Assert.Equal(1, gm.characterPieceCreateFlag);
        var hidden = GameObject.FindObjectsOfType<HidingCharacterPiece>();
        Assert.Single(hidden);
        CharacterPieceEffect? flight = null;
        for (var move = 0; move < 300 && !gm.isStageEnded; move++)
        {
            Assert.True(_frames.StepUntil(() => gm.isStageEnded || (gm.state == GameManager.State.USER && gm.step == 2), 3000), $"the controller stayed in {gm.state} step {gm.step}, request {WWWManager.Instance?.CurrentPage}, over UI {Brimfold.Engine.UI.UICamera.IsOverUI}");
            flight ??= GameObject.FindObjectOfType<CharacterPieceEffect>(includeInactive: true);
            if (gm.isStageEnded)
            {
                break;
            }
            // The play is about the piece, not about skill: the hinted moves never run out before the poison
            // is gone, and few enough are left at the clear to keep its score plausible.
            if (gm.turn < 2)
            {
                gm.AddTurn(1);
            }
            var from = gm.hintInfo.benchmarkCell!;
            var (dx, dy) = gm.hintInfo.state switch
            {
                HintInfo.State.UP => (0, -1),
                HintInfo.State.DOWN => (0, 1),
                HintInfo.State.LEFT => (-1, 0),
                _ => (1, 0),
            };
            _host.Drag(Ui(from.position), Ui(from.GetNearCell(dx, dy)!.position), steps: 4);
        }
        Assert.True(gm.isStageEnded, "the stage was not cleared");
        Assert.NotNull(flight);
        // The piece flies to the HUD's character-piece icon.
        var icon = GameUIManager.UIToWorld(GameUIManager.I!.characterPieceInfo!.target.Position);
        Assert.Equal(icon, flight.endPos);
        Assert.Equal(1, gm.characterPieceFindFlag);
        Assert.True(_frames.StepUntil(() => GameUIManager.I?.stageClearDialog is { isEnable: true }, 4000), $"no clear dialog ({gm.state} {gm.step})");
        var piece = _user.UserInfo.characterPuzzleInfo.SearchCharInfoFromIdx(PieceCharacter);
        Assert.NotNull(piece);
        Assert.Equal(1, piece.piece!.Count(ch => ch == '1'));
        Assert.True(_user.IsSpecialGetStage(PieceStage));

        // The server keeps it: the stage does not hide the piece again.
        var again = _rig.Call<cs_game_start_c>(d => WWWRequest.Requestgame_start(d, PieceStage, [], _user));
        Assert.Equal(0, again.special_char_drop);
        var pieces = _rig.Call<cs_char_piece_info_c>(d => WWWRequest.Requestchar_piece_info(d, _user));
        Assert.Equal("100000000", pieces.char_piece!.Single(p => p.char_midx == PieceCharacter).piece);
    }

    [Fact]
    public void A_piece_claimed_on_a_start_that_hid_none_is_refused()
    {
        var start = _rig.Call<cs_game_start_c>(d => WWWRequest.Requestgame_start(d, 1, [], _user));
        Assert.Equal(0, start.special_char_drop);
        var reply = _rig.Reply<cs_game_end_c>(d => WWWRequest.Requestgame_end(d, 1, start.start_key!, 1, 5000, 1, null, 1, 3, null, _user));
        Assert.NotEqual(0, reply.error);
        var pieces = _rig.Call<cs_char_piece_info_c>(d => WWWRequest.Requestchar_piece_info(d, _user));
        Assert.DoesNotContain(pieces.char_piece ?? [], p => p.char_midx == PieceCharacter);
        // The same result without the claim is still accepted under that key.
        var fair = _rig.Call<cs_game_end_c>(d => WWWRequest.Requestgame_end(d, 1, start.start_key!, 1, 5000, 1, null, 0, 3, null, _user));
        Assert.Empty(fair.char_piece ?? []);
    }
}
