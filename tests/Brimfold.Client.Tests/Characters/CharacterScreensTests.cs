/*
 * Drives the character screens on the out-game scene with pointer taps and direct calls, then
 * checks screen state, the user's data and the number of requests sent. Most tests start from
 * OpenCollection or OpenGacha and step frames until an expected state appears, with a frame limit
 * so that a stuck screen fails instead of hanging. Screens and assertions share the user data set
 * up by InitializeAsync, so a test that changes a held record must refresh the card or panel
 * before reading it. A few tests call pure rules, such as the card role or the production time,
 * without a screen.
 */
using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Characters;

/// <summary>The character collection, the info card, the character-get screen and the gacha, on the out-game scene against the real local server.</summary>
public sealed class CharacterScreensTests : IAsyncLifetime
{
    private EndToEndRig _rig = null!;
    private RigFrames _frames = null!;
    private UserInfoManager _user = null!;

    public async Task InitializeAsync()
    {
        // Seeded draws: the character drawn for the info card is another than the active starter on every run.
        _rig = await EndToEndRig.StartAsync(o =>
        {
            // Enough for one gold draw at the 5,000 shown on its button.
            o.Seed.Gold = 5000;
            o.RandomSeed = 1;
        });
        _frames = new RigFrames(_rig);
        (_user, _) = StageFlowSetup.OpenOutGame(_rig, _frames);
    }

    public Task DisposeAsync() => StageFlowSetup.TearDownAsync(_rig);

    private static OutGameUIManager Screens => OutGameUIManager.Instance!;

    /// <summary>
    /// Allows 30 frames for the collection to become the current screen, then two more before a
    /// test reads its cards.
    /// </summary>
    private muCharacter OpenCollection()
    {
        Screens.OpenMainUI(eOutGameMainUIType.MU_Character);
        Assert.True(_frames.StepUntil(() => Screens.CurMainUI is muCharacter, 30), "the collection did not open");
        _frames.Step(2);
        return (muCharacter)Screens.CurMainUI!;
    }

    /// <summary>
    /// Rows are entries divided by four, rounded up: 12 gives 3 and 13 gives 4. The scroll view is
    /// told of at least four rows, and dragging starts at the fourth real row.
    /// </summary>
    [Theory]
    [InlineData(3, 1, false)]
    [InlineData(12, 3, false)]
    [InlineData(13, 4, true)]
    [InlineData(17, 5, true)]
    public void The_list_has_rows_of_four_at_least_four_rows_and_drags_only_past_three(int entries, int rows, bool drags)
    {
        var list = OpenCollection().characterScrollViewControl!;
        var open = DataManager.Getmst_characters().Where(c => c.open != 0).ToList();
        // Wraps round the released characters, so the number of entries does not depend on how
        // many the table holds.
        var data = Enumerable.Range(0, entries).Select(i => open[i % open.Count]).ToList();

        list.SetCharacterData(data, null);

        Assert.Equal((rows, Math.Max(rows, 4), drags), (list.CalcTotalCount, list.scrollView!.TotalDataCount, list.scrollView.ScrollView_!.DragEnabled));
    }

    [Fact]
    public void The_book_and_piece_lists_are_sorted_by_grade_and_the_owned_list_by_grade_id_and_level()
    {
        var screen = OpenCollection();

        // Released characters only; grade 5 first, ids ascending within a grade.
        Assert.Equal([203101, 204101, 206103], screen.sortBookDatas.Take(3).Select(c => c.id));
        Assert.DoesNotContain(screen.sortBookDatas, c => c.id == 205101);
        // Normal pieces before special ones, then grade high to low.
        Assert.Equal([206103, 206102, 206101, 207101], screen.puzzleDatas.Select(c => c.id));

        // Given out of order, with 201101 twice at levels 5 and 2, so that the level has to break
        // the tie.
        var owned = new List<char_info>
        {
            new() { char_idx = 1, char_midx = 201104, lv = 1 },
            new() { char_idx = 2, char_midx = 202102, lv = 3 },
            new() { char_idx = 3, char_midx = 201101, lv = 5 },
            new() { char_idx = 4, char_midx = 201101, lv = 2 },
            new() { char_idx = 5, char_midx = 203101, lv = 1 },
        };
        muCharacter.SortOwned(owned);
        // By character that is 203101, 202102, 201101 at level 2, 201101 at level 5, then 201104.
        // Among equal ids the lower level comes first. SortOwned reorders the list it is given.
        Assert.Equal([5, 2, 4, 3, 1], owned.Select(c => c.char_idx));
    }

    [Fact]
    public void Tabs_switch_by_pointer_and_a_piece_card_opens_its_board()
    {
        var screen = OpenCollection();
        Assert.Equal(muCharacter.TabType.MY, screen.UiState);

        _frames.Tap(RigFrames.Named(screen, "PuzzleTab"));
        Assert.Equal(muCharacter.TabType.PUZZLE, screen.UiState);
        // The top left card on show, which must hold the first entry of the sorted piece list,
        // 206103.
        var first = screen.characterScrollViewControl!.GameObject.GetComponentsInChildren<CharacterItem>()
            .Where(c => c.GameObject.ActiveInHierarchy).OrderByDescending(c => c.Transform.Position.Y).ThenBy(c => c.Transform.Position.X).First();
        Assert.Equal(206103, first.CharacterMIDX);
        Assert.True(first.puzzleSet!.GameObject.ActiveSelf);

        _frames.Tap(first.Transform);
        var puzzle = Assert.IsType<suCharacterPuzzle>(Screens.CurSubUI);
        // A board opened by tapping a card is not in effect mode, and this user holds none of its
        // four pieces.
        Assert.False(puzzle.IsEffectMode);
        Assert.Equal("0/4", puzzle.puzzleCountLB!.Text);

        // The board is closed, and given two frames, before the next tab behind it is tapped.
        puzzle.OnClickClose();
        _frames.Step(2);
        _frames.Tap(RigFrames.Named(screen, "BookTab"));
        Assert.Equal(muCharacter.TabType.BOOK, screen.UiState);
    }

    /// <summary>
    /// With Max the card picks the role itself: Ing for the active character, Use for another owned
    /// one, Gacha for one not owned. A role the opener asks for can stand, as Character does for
    /// the active one, but an owned character that is not active gives Use even when Puzzle was
    /// asked.
    /// </summary>
    [Theory]
    [InlineData(7, 7, popCharInfo.ConfirmBtnType.Max, popCharInfo.ConfirmBtnType.Ing)]
    [InlineData(7, 7, popCharInfo.ConfirmBtnType.Character, popCharInfo.ConfirmBtnType.Character)]
    [InlineData(7, 8, popCharInfo.ConfirmBtnType.Max, popCharInfo.ConfirmBtnType.Use)]
    [InlineData(7, 8, popCharInfo.ConfirmBtnType.Puzzle, popCharInfo.ConfirmBtnType.Use)]
    [InlineData(-1, 8, popCharInfo.ConfirmBtnType.Max, popCharInfo.ConfirmBtnType.Gacha)]
    [InlineData(-1, 8, popCharInfo.ConfirmBtnType.Puzzle, popCharInfo.ConfirmBtnType.Puzzle)]
    [InlineData(null, 8, popCharInfo.ConfirmBtnType.Character, popCharInfo.ConfirmBtnType.Gacha)]
    public void The_info_card_role_follows_ownership_the_active_character_and_the_opener(int? ownedIdx, int activeIdx, popCharInfo.ConfirmBtnType asked, popCharInfo.ConfirmBtnType role)
    {
        // Not owned comes in two shapes, no record at all and a record whose char_idx is -1; the
        // rows cover both.
        var record = ownedIdx is { } idx ? new char_info { char_idx = idx, char_midx = 201101, lv = 1 } : null;
        Assert.Equal(role, popCharInfo.RoleFor(record, activeIdx, asked));
    }

    [Fact]
    public void Use_on_the_info_card_makes_the_other_starter_active_and_the_panel_plays_joy()
    {
        // Draws straight through the rig and merges the reply into the user's data, so the gacha
        // screen plays no part here.
        var other = _rig.Call<cs_char_random_c>(d => WWWRequest.Requestchar_random(d, muCharGacha.GoldBox, _user));
        _user.UpdateCharRandom(other);
        var drawn = other.char_info![0];
        // If the drawn character were the active one, the card would open as Ing and the tap below
        // would have nothing to change. The fixed random seed keeps this true.
        Assume(drawn.char_idx != _user.SelectCharIDX);
        var screen = OpenCollection();
        Assert.Null(screen.LastPanelAnimation);

        // Max leaves the role to the card, which must arrive at Use.
        Screens.OpenSubUI(eOutGameSubUIType.SU_CharInfo,
            new popCharInfo.popCharInfoData(DataManager.Getmst_character(drawn.char_midx), drawn, null, popCharInfo.ConfirmBtnType.Max, null));
        _frames.Step(2);
        var card = Assert.IsType<popCharInfo>(Screens.CurSubUI);
        Assert.Equal(popCharInfo.ConfirmBtnType.Use, card.CachedBtnType);
        _frames.Tap(RigFrames.Named(card, "ConfirmButton"));
        var t = RigFrames.Named(card, "ConfirmButton");
        // The request may already go out during the tap, so the count is read before any waiting;
        // otherwise up to five frames are allowed.
        Assert.True(_rig.SendsOf("cs_char_change") == 1 || _frames.StepUntil(() => _rig.SendsOf("cs_char_change") == 1, 5), $"tap at {t.Position} blocker {Screens.IsInputBlockerEnabled} active {t.GameObject.ActiveInHierarchy}");
        // Both must hold: the user's active index has changed and the card has closed itself.
        Assert.True(_frames.StepUntil(() => _user.SelectCharIDX == drawn.char_idx && Screens.CurSubUI == null, 60), $"the character did not become active: sends {_rig.SendsOf("cs_char_change")}, active {_user.SelectCharIDX} of {drawn.char_idx}, sub {Screens.CurSubUI}");

        // Reopening the collection after the change greets with the new character.
        screen.LoadSelectInfo();
        Assert.Equal("joy", screen.LastPanelAnimation);
        // Still one after the panel was reloaded, so redrawing it sends no second change.
        Assert.Equal(1, _rig.SendsOf("cs_char_change"));
    }

    /// <summary>
    /// Fails the test when the condition is false; it does not skip it.
    /// </summary>
    private static void Assume(bool condition) => Assert.True(condition, "the drawn character is the active one");

    [Fact]
    public void A_harvest_mailed_at_the_cap_says_so_keeps_the_goods_and_restarts_the_gauge()
    {
        var screen = OpenCollection();
        // Only a card filled from an owned record has CharData, and a harvest needs one.
        var card = screen.characterScrollViewControl!.GameObject.GetComponentsInChildren<CharacterItem>().First(c => c.CharData != null);
        Assert.NotNull(card.TableSkillData);
        card.CharData!.skill1_endtime = 0;
        // The record was changed in place, so the card is given the same data again to take up the
        // new end time.
        card.SetData(card.TableData, card.CharData);
        _frames.Step();
        Assert.True(card.SkillComplete);
        var gold = _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold);

        // The reply is handed in directly, with no request to the server. It mails 100 gold and
        // also names a gold total of 999999, yet the count held must stay as it was.
        screen.OnHarvested(card.CharData!.char_idx, new cs_char_skill_get_c
        {
            mail_box_info = [new mail_box_info { seq = 77, goods_type = (int)eGoodsType.Gold, goods_vol = 100 }],
            final_goods_info = [new final_goods_info { goods_type = (int)eGoodsType.Gold, goods_vol = 999999 }],
        });
        _frames.Step();

        var popup = Assert.IsType<popOneBtn>(Screens.CurPopUpUI);
        Assert.Equal(StringLocalUtil.GetStrTable("reward_max_mail"), popup.msgLB!.Text);
        Assert.Equal(gold, _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold));
        Assert.False(card.SkillComplete);
        // A range and not exactly 0, because time may move on between the restart and this
        // reading.
        Assert.InRange(card.SkillFactor, 0f, 0.01f);
        // The mail from the reply has joined the user's gift list, found by its seq.
        Assert.Contains(_user.UserInfo.mailInfo.giftMailList, m => m.recievedInfo_.seq == 77);
    }

    [Fact]
    public void The_gauge_and_the_run_use_the_level_shortened_time_never_below_one_step()
    {
        var row = DataManager.Getmst_character(201101);
        var skill = CharacterView.ProductionSkill(row)!;
        var step = row.lv_up_add_skilltime;

        // item_time times 60 gives seconds. Level 1 has no reduction, and each level above it
        // takes off one step, so level 3 takes off two.
        Assert.Equal(skill.item_time * 60f, CharacterView.ProductionSeconds(row, skill, 1));
        Assert.Equal((skill.item_time - (step * 2)) * 60f, CharacterView.ProductionSeconds(row, skill, 3));
        // Level 10,000 would take the time far below zero; it stops at one step.
        Assert.Equal(step * 60f, CharacterView.ProductionSeconds(row, skill, 10_000));

        var screen = OpenCollection();
        var card = screen.characterScrollViewControl!.GameObject.GetComponentsInChildren<CharacterItem>().First(c => c.CharData != null);
        card.CharData!.lv = 3;
        card.SetData(card.TableData, card.CharData);
        // The expected time comes from row 201101, so this holds only while the first owned card
        // is that character or one with the same timing.
        Assert.Equal(CharacterView.ProductionSeconds(row, skill, 3), card.SkillMaxTime);
    }

    [Fact]
    public void Experience_bars_show_nothing_for_a_grade_without_a_need_and_full_at_the_level_limit()
    {
        // A made-up row whose grade has no experience need. At level 2 the 50 experience gives 0,
        // with no need to measure it against; at level 10, the row's limit, the bar is full
        // although exp is 0.
        var noNeed = new mst_character(1, 0, 1, 99, "", "", 0, 0, 0, 0, 0, 0, 0, 10, 1, 0, 0);
        Assert.Equal(0f, CharacterView.ExpRatio(noNeed, new char_info { lv = 2, exp = 50 }));
        Assert.Equal(1f, CharacterView.ExpRatio(noNeed, new char_info { lv = 10, exp = 0 }));
        var real = DataManager.Getmst_character(201101);
        // At the limit the experience held, here 3, no longer matters.
        Assert.Equal(1f, CharacterView.ExpRatio(real, new char_info { lv = real.lv_max, exp = 3 }));
    }

    [Fact]
    public void A_level_up_fills_the_bar_steps_the_level_and_refills_to_the_experience_held()
    {
        var row = DataManager.Getmst_character(201101);
        var need = DataManager.Getmst_character_exp(row.grade).exp;
        // Multiplying before dividing keeps the integer result close to 30 percent; need / 10
        // first could lose more to rounding.
        var character = new char_info { char_idx = 99, char_midx = 201101, lv = 2, exp = need * 3 / 10 };
        var screen = (suCharacterGet)Screens.OpenSubUI(eOutGameSubUIType.SU_CharacterGet, new suCharacterGetUIData(character, true));
        _frames.Step();
        var start = (float)character.exp / need;

        Assert.True(screen.stateLevelUp!.ActiveSelf);
        Assert.False(screen.stateNew!.ActiveSelf);
        // The record already holds the new level, 2, while the screen starts from the one before
        // it.
        Assert.Equal("1", screen.charCurLvLB!.Text);
        Assert.Equal(start, screen.expBar!.Value, 2);

        // 0.5 s wait and 1 s fill (frames of 1/30 s), then the level steps and the bar drops.
        _frames.Step(47);
        // 47 frames are about 1.57 s, just past the 1.5 s of wait and fill. The bar must by then
        // be below 0.2, so it has dropped and is not yet back at about 0.3.
        Assert.Equal("2", screen.charCurLvLB.Text);
        Assert.True(screen.expBar.Value < 0.2f, $"bar at {screen.expBar.Value}");
        // The punch and the 0.5 s refill to the held share.
        _frames.Step(30);
        // Compared to two decimals, since the held share was rounded down when exp was made.
        Assert.Equal(start, screen.expBar.Value, 2);
        Assert.Equal("30%", screen.expLB!.Text);
    }

    [Theory]
    [InlineData("the out-game camera", Camera.DefaultOrthographicSize)]
    [InlineData("the puzzle scene's camera, in design pixels", 640f)]
    public void The_level_up_shows_its_character_at_one_size_under_either_camera(string camera, float orthographicSize)
    {
        // Set before the screen opens, so that the figure is scaled under this camera.
        Camera.OrthographicSize = orthographicSize;
        var character = new char_info { char_idx = 97, char_midx = 201101, lv = 3, exp = 0 };
        var screen = (suCharacterGet)Screens.OpenSubUI(eOutGameSubUIType.SU_CharacterGet, new suCharacterGetUIData(character, true));
        _frames.Step();

        var figure = Assert.Single(screen.charParent!.Children);
        Assert.NotNull(figure.GameObject.GetComponent<UISkeleton>());
        // The figure's own scale times the pixels in a world unit gives the drawn size of one rig
        // unit, which must match the out-game constant whatever the camera. The tolerance absorbs
        // float rounding.
        var pixelsPerUnit = figure.LocalScale.X * UISkeleton.PixelsPerWorldUnit;
        Assert.True(MathF.Abs(pixelsPerUnit - CharacterView.OutGamePixelsPerUnit) < 0.01f, $"under {camera} a rig unit is {pixelsPerUnit} pixels");
    }

    [Fact]
    public void A_new_character_shows_the_new_state_without_a_bar_animation()
    {
        var character = new char_info { char_idx = 98, char_midx = 201102, lv = 1 };
        var screen = (suCharacterGet)Screens.OpenSubUI(eOutGameSubUIType.SU_CharacterGet, new suCharacterGetUIData(character, true));
        _frames.Step();

        // The flag is the same as in the level-up tests, which pass levels 2 and 3; a record at
        // level 1 gives the new state instead.
        Assert.True(screen.stateNew!.ActiveSelf);
        Assert.False(screen.stateLevelUp!.ActiveSelf);
        Assert.False(screen.levelFXObj!.ActiveSelf);
        // No tween was made, so nothing is left running on the hidden bar.
        Assert.Null(screen.CachedExpTween);
    }

    private muCharGacha OpenGacha()
    {
        Screens.OpenMainUI(eOutGameMainUIType.MU_CharGacha);
        Assert.True(_frames.StepUntil(() => Screens.CurMainUI is muCharGacha, 30), "the gacha did not open");
        return (muCharGacha)Screens.CurMainUI!;
    }

    [Fact]
    public void A_held_coupon_replaces_its_sides_paid_button_until_it_is_spent()
    {
        // With no coupon held, the gold side shows its paid button and hides the free one.
        var gacha = OpenGacha();
        Assert.True(gacha.gachaGold!.ActiveSelf);
        Assert.False(gacha.gachaGoldFree!.ActiveSelf);
        Assert.Equal("5,000", gacha.gachaGoldPriceLabel!.Text);

        _user.UpdateGoods(eGoodsType.CouponNormal, 0, 1);
        // The buttons are set again from the goods held, after the coupon has been added.
        gacha.InitButton();
        Assert.False(gacha.gachaGold.ActiveSelf);
        Assert.True(gacha.gachaGoldFree.ActiveSelf);
        Assert.Equal("Free draw X 1", gacha.gachaGoldFreeLabel!.Text);
        // The normal coupon changes the gold side only; the ruby side keeps its paid button.
        Assert.True(gacha.gachaRuby!.ActiveSelf);
    }

    [Fact]
    public void A_gold_draw_by_pointer_plays_the_van_flashes_and_shows_the_character_with_the_blocker_released()
    {
        var gacha = OpenGacha();
        var gold = _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold);

        _frames.Tap(RigFrames.Named(gacha, "Paidchar_gacha_gold"));
        // The tap has to start the presentation within 60 frames, and input stays blocked while it
        // plays.
        Assert.True(_frames.StepUntil(() => gacha.IsPresenting, 60), "the presentation did not start");
        Assert.True(Screens.IsInputBlockerEnabled);
        // The show may take up to 300 frames, which is ten seconds at 1/30 s a frame.
        Assert.True(_frames.StepUntil(() => Screens.CurSubUI is suCharacterGet, 300), "the character was not shown");

        Assert.False(Screens.IsInputBlockerEnabled);
        // The price is read from the box table, so the test follows a change of price there.
        Assert.Equal(gold - DataManager.Getmst_character_randombox(muCharGacha.GoldBox).goods_vol, _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold));
        Assert.Equal(1, _rig.SendsOf("cs_char_random"));
    }

    [Fact]
    public void A_draw_the_player_cannot_pay_for_opens_the_recommendation_and_sends_nothing()
    {
        var gacha = OpenGacha();
        // Calls the button's handler directly. The cost is checked before anything is sent, so the
        // popup appears and the request count stays 0.
        gacha.OnClickRuby01();
        _frames.Step(3);
        Assert.IsType<popTwoBtn>(Screens.CurPopUpUI);
        Assert.Equal(0, _rig.SendsOf("cs_char_random"));
    }

    [Fact]
    public void A_reply_without_a_character_ends_the_presentation_and_releases_the_blocker()
    {
        var gacha = OpenGacha();
        var told = 0;
        // Registers a callback that counts, so the last check can tell that the opener was told
        // exactly once.
        gacha.OnOpened(new suCharGachaData(() => told++, null, null, null));

        // The null stands for a reply without a character. The presentation must still run to its
        // end, or the input blocker would stay on.
        gacha.Present(gacha.normalGachaEffect_, null, () => { });
        Assert.True(_frames.StepUntil(() => !gacha.IsPresenting, 300), "the presentation never ended");

        Assert.False(Screens.IsInputBlockerEnabled);
        Assert.Null(Screens.CurSubUI);
        Assert.Equal(1, told);
    }

    [Fact]
    public void The_main_menu_badge_shows_while_a_held_production_has_finished()
    {
        var held = _user.UserInfo.characterInfo.characterInfos[0];
        // Changes the held record itself, which the check reads back through the user's list. With
        // the end 600 seconds ahead, a true result would mean some other held production had
        // finished.
        held.skill1_endtime = (int)GameTime.Time + 600;
        Assert.False(muMainMenu.IsAnyProductionDone(UserInfoManager.Instance!.UserInfo.characterInfo.characterInfos, GameTime.Time));

        held.skill1_endtime = (int)GameTime.Time - 1;
        Assert.True(muMainMenu.IsAnyProductionDone(UserInfoManager.Instance!.UserInfo.characterInfo.characterInfos, GameTime.Time));
    }

    [Fact]
    public void The_plain_list_makes_one_card_per_slot_while_data_lasts_and_replaces_them_each_time()
    {
        var root = new GameObject("PlainList");
        var list = root.AddComponent<uCharacterListView>();
        list.grid = new GameObject("Grid", root.Transform).Transform;
        for (var k = 0; k < 3; k++)
        {
            _ = new GameObject("Slot" + k, list.grid);
        }
        // The grid and its three slots exist before EditorSet runs, and makeRow and the fill
        // callback are set before InitItem needs them.
        list.EditorSet();
        list.makeRow = slot => OutGameUITemplates.Card(slot, "Card", 0, 0, 1).GameObject;
        var filled = new List<int>();
        list.InstancePerDel = (item, i) =>
        {
            filled.Add(i);
            ((CharacterItem)item).SetDataNoProduce(DataManager.Getmst_character(201101), _user.UserInfo.characterInfo.characterInfos[0]);
        };

        // Five entries meet three slots, so only indexes 0 to 2 are filled.
        list.InitItem(5);
        Assert.Equal([0, 1, 2], filled);
        // Copied into a list of its own, because the next InitItem replaces the cards and these
        // are needed afterwards.
        var first = list.instanceItems.Select(i => i.CachedGameObject).ToList();
        // SetDataNoProduce keeps the production part hidden even though the record passed in is an
        // owned one.
        Assert.All(list.instanceItems.Cast<CharacterItem>(), c => Assert.False(c.skill!.GameObject.ActiveSelf));

        list.InitItem(2);
        // One frame passes before the replaced cards are checked as destroyed.
        _frames.Step();
        Assert.Equal(2, list.instanceItems.Count);
        Assert.All(first, go => Assert.True(go.IsDestroyed));
        // The test made this tree by hand outside the screens, so it removes it itself.
        GameObject.Destroy(root);
    }
}
