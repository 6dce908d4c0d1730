/*
 * Covers two things a stage can give besides its score: a hidden puzzle piece and a heart after
 * repeated failures. The piece is decided by StageRules.GrantsSpecialPiece, tested as a plain
 * function with the roll passed in, so no randomness is involved. The heart is tested through a
 * running server by starting and ending the same stage six times.
 */
using Brimfold.Server.MasterData;
using Brimfold.Server.Rules;

namespace Brimfold.Server.Tests;

public sealed class SpecialPieceTests
{
    /// <summary>
    /// Nine pieces, matching the nine digits of the stored strings below, where 1 marks a piece
    /// already held.
    /// </summary>
    private static readonly CharacterRow Puzzle = new(207101, 4, 25) { piece_kind = 2, piece_vol = 9 };

    private static StageRow Stage(bool hides, int chance) =>
        new(13, 1, [100, 200, 300]) { special_check = hides, special_probability = chance, special_character = 207101 };

    /// <summary>
    /// The roll must be below the chance: with 40, a roll of 39 grants the piece and 40 does not. A
    /// null stored string counts as no pieces yet.
    /// </summary>
    [Theory]
    [InlineData(true, 100, false, null, 99, true)]
    [InlineData(true, 40, false, "000000000", 39, true)]
    [InlineData(true, 40, false, "110000000", 40, false)]
    [InlineData(true, 100, true, null, 0, false)]
    [InlineData(true, 100, false, "111111111", 0, false)]
    [InlineData(false, 100, false, null, 0, false)]
    [InlineData(true, 0, false, null, 0, false)]
    public void A_start_hides_the_piece_by_the_stage_chance_until_the_stage_gave_it_or_the_puzzle_is_complete(
        bool hides, int chance, bool found, string? stored, int roll, bool granted) =>
        Assert.Equal(granted, StageRules.GrantsSpecialPiece(Stage(hides, chance), Puzzle, found, stored, roll));

    [Fact]
    public void A_stage_naming_a_character_without_a_puzzle_hides_nothing() =>
        Assert.False(StageRules.GrantsSpecialPiece(Stage(true, 100), new CharacterRow(201101, 3, 20), false, null, 0));

    [Fact]
    public async Task Every_fifth_failure_on_a_stage_brings_a_cheer_up_heart()
    {
        // Six starts cost six hearts, and 15 covers them.
        await using var server = await TestServer.StartAsync(o => o.Seed.Heart = 15);
        var p = await server.NewGuestAsync();
        var gifts = new List<int>();
        var hearts = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            var start = await server.CallAsync("cs_game_start", p, ("stage_idx", "1"), ("item_info", "[]"));
            var end = await server.CallAsync("cs_game_end", p, ("start_key", start.GetProperty("start_key").GetString()!));
            gifts.Add(end.GetProperty("sb_info").GetArrayLength());
            hearts.Add(end.Int("heart"));
        }
        Assert.Equal([0, 0, 0, 0, 1, 0], gifts);
        // Each start spends one; the fifth failure gives one back.
        Assert.Equal([14, 13, 12, 11, 11, 10], hearts);
    }
}
