/*
 * Exercises the character side of the player state: owned records, the active character, and the
 * piece strings with their queue of effects. Input comes either as a JSON reply applied by
 * UserInfoManager or as records handed straight to the state object, and the assertions read the
 * same state back. The active character is kept as an index and resolved to a midx through the
 * owned records, so the two must be tested together. xUnit builds a new instance for each test
 * case, so no case sees the rig of another.
 */
using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.PlayerState;

public sealed class CharacterTests : IDisposable
{
    private readonly PlayerStateRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private CharacterInfo Characters => _rig.State.characterInfo;

    private CharacterPuzzleInfo Pieces => _rig.State.characterPuzzleInfo;

    /// <summary>
    /// The end time of 42 is a marker: with a skill time of -1 an update leaves it at 42, with any
    /// running time it is overwritten.
    /// </summary>
    private static char_info Char(int idx, int midx, int skill = -1) => new() { char_idx = idx, char_midx = midx, skill1_time = skill, skill1_endtime = 42 };

    [Fact]
    public void Add_or_update_replaces_held_indexes_in_place_and_appends_and_marks_new_ones()
    {
        _rig.User.SetCharacterInfo(PlayerStateRig.Reply<cs_char_info_c>(
            """{"error":0,"count":2,"char_info":[{"char_idx":1,"char_midx":201101,"skill1_time":-1},{"char_idx":2,"char_midx":201102,"skill1_time":-1}]}"""));

        // Index 2 is held and is replaced where it stands. Indexes 5 and 4 are not held, and
        // sending 5 first shows that new records are appended in the order received, not sorted.
        _rig.User.UpdateCharacterInfos([Char(2, 201109), Char(5, 201105), Char(4, 201104, skill: 30)]);

        Assert.Equal([1, 2, 5, 4], Characters.characterInfos.Select(c => c.char_idx));
        Assert.Equal(201109, Characters.SearchCharInfoFromIdx(2)!.char_midx);
        Assert.Equal([5, 4], Characters.newCharacterInfoIds);
        Assert.Equal(42, Characters.SearchCharInfoFromIdx(5)!.skill1_endtime);
        // A skill time of 30 becomes an end time of 30 plus the whole seconds of the game clock;
        // the cast drops the fraction.
        Assert.Equal(30 + (int)GameTime.Time, Characters.SearchCharInfoFromIdx(4)!.skill1_endtime);

        Characters.ConfirmNewCharInfo(5);
        // The second confirmation finds 5 already gone, so it only logs and leaves 4 in the list.
        Characters.ConfirmNewCharInfo(5);
        Assert.Equal([4], Characters.newCharacterInfoIds);
        Assert.Contains("Already Remove New CharInfo ID : 5", _rig.Lines);
    }

    [Fact]
    public void The_active_character_follows_owned_records_and_an_unowned_index_changes_nothing()
    {
        // The index is chosen before any record is owned; the midx 201102 can be resolved only
        // once the records arrive.
        _rig.User.InitSelectCharIndex(2);
        _rig.User.SetCharacterInfo(PlayerStateRig.Reply<cs_char_info_c>(
            """{"error":0,"char_info":[{"char_idx":2,"char_midx":201102,"skill1_time":-1},{"char_idx":3,"char_midx":201103,"skill1_time":-1}]}"""));
        Assert.Equal(201102, _rig.User.SelectCharMIDX);

        _rig.User.UpdateCharacterChange(PlayerStateRig.Reply<cs_char_change_c>("""{"error":0,"char_idx":9}"""));
        Assert.Equal((2, 201102), (_rig.User.SelectCharIDX, _rig.User.SelectCharMIDX));
        _rig.User.UpdateCharacterChange(PlayerStateRig.Reply<cs_char_change_c>("""{"error":0,"char_idx":3}"""));
        Assert.Equal((3, 201103), (_rig.User.SelectCharIDX, _rig.User.SelectCharMIDX));
        Assert.Equal(0, _rig.User.SearchIDXToMIDX(9));
    }

    /// <summary>
    /// Row by row: with nothing held, a single 1 is measured against zeros of the same length and
    /// queued; two 1s at once are neither stored nor queued; 1000 to 1100 queues the old text; the
    /// same gain with initPrev set is stored without an effect; a text of another length leaves the
    /// held record alone.
    /// </summary>
    [Theory]
    [InlineData(null, "0001000", false, true, "0000000", "0001000")]
    [InlineData(null, "0101000", false, false, null, null)]
    [InlineData("1000", "1100", false, true, "1000", "1100")]
    [InlineData("1000", "1100", true, false, null, "1100")]
    [InlineData("1000", "11000", false, false, null, "1000")]
    public void A_piece_gain_updates_the_record_and_queues_its_effect(string? held, string incoming, bool initPrev, bool queued,
        string? prevText, string? heldAfter)
    {
        if (held != null)
        {
            _rig.User.SetCharacterPieceInfo(PlayerStateRig.Reply<cs_char_piece_info_c>(
                $$"""{"error":0,"char_piece":[{"char_midx":201105,"piece":"{{held}}"}]}"""));
        }

        // The entry for 201106 must leave no record in any row, whatever becomes of the first
        // entry.
        Pieces.UpdatePuzzleInfos([new char_piece { char_midx = 201105, piece = incoming }, new char_piece { char_midx = 201106, piece = "1" }], 7, initPrev);

        Assert.Equal(queued, Pieces.HasFX);
        // Fetching takes the effect out of the queue, so HasFX has to be read before this call.
        var effect = Pieces.GetFirstNewPuzzleInfo();
        Assert.Equal(prevText, effect?.prevPieceInfo?.piece);
        Assert.Equal(heldAfter, Pieces.SearchCharInfoFromIdx(201105)?.piece);
        Assert.Null(Pieces.SearchCharInfoFromIdx(201106));
    }

    [Fact]
    public void Piece_effects_come_out_in_the_order_of_the_gains_with_copies_of_the_old_records()
    {
        // Each call adds one piece to the text before it. The first has no held record, so its
        // previous text is 000, and only the last passes an owned index, 31.
        Pieces.UpdatePuzzleInfos([new char_piece { char_midx = 1, piece = "010" }], 0, false);
        Pieces.UpdatePuzzleInfos([new char_piece { char_midx = 1, piece = "011" }], 0, false);
        Pieces.UpdatePuzzleInfos([new char_piece { char_midx = 1, piece = "111" }], 31, false);

        var order = new List<(int, string?)>();
        while (Pieces.GetFirstNewPuzzleInfo() is { } fx)
        {
            order.Add((fx.charIdx, fx.prevPieceInfo!.piece));
        }
        // The old texts differ because each effect holds a copy; effects sharing the held record
        // would all read 111 here.
        Assert.Equal([(0, "000"), (0, "010"), (31, "011")], order);
        Assert.Equal("111", Pieces.SearchCharInfoFromIdx(1)!.piece);
    }

    [Fact]
    public void A_lucky_capsule_piece_goes_through_the_piece_rules_with_owned_index_zero()
    {
        _rig.User.SetLuckyCapsuleResultInfo(PlayerStateRig.Reply<cs_lucky_capsule_c>("""
            {"error":0,"final_goods_info":[{"goods_type":6,"goods_price":0,"goods_vol":2}],
             "get_goods_info":[{"goods_type":11,"goods_price":110010,"goods_vol":2},{"goods_type":3,"goods_price":0,"goods_vol":50}],
             "piece":"00010","fix_char_midx":201107}
            """));
        Assert.Equal(2, _rig.Goods.GetGoodsCount(MyData.Data.eGoodsType.CapsuleTicket));
        Assert.Equal(2, _rig.State.itemInfo.GetItemInfo(110010)!.vol);
        // Only one 1 stands in the received 00010, so the previous text is five zeros. The list is
        // read directly, which leaves the effect queued.
        Assert.Equal((0, "00000"), (Pieces.fxPieceDataList![0].charIdx, Pieces.fxPieceDataList[0].prevPieceInfo!.piece));
    }
}
