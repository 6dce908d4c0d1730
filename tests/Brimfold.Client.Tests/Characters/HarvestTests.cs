/*
 * Runs harvests of a finished production from the collection screen through a real local server.
 * InitializeAsync starts the rig on a clock the test can move and opens the out-game screens.
 * Ready then gains a second character, jumps the clock past the production time, fetches the
 * records again and hands back the screen with a harvestable card. Each test taps that card, steps
 * frames until HarvestInFlight_ drops below zero, and checks the send count or the stored records.
 */
using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Client.Tests.Harness;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Characters;

/// <summary>A harvest on the collection against the real local server: one at a time, applied to its own character.</summary>
public sealed class HarvestTests : IAsyncLifetime
{
    private sealed class MovableClock : TimeProvider
    {
        public TimeSpan Ahead { get; set; }

        /// <summary>
        /// System is the inherited TimeProvider.System, not the namespace, so time keeps running
        /// and Ahead only shifts it.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + Ahead;
    }

    private readonly MovableClock _clock = new();
    private EndToEndRig _rig = null!;
    private RigFrames _frames = null!;
    private UserInfoManager _user = null!;

    public async Task InitializeAsync()
    {
        _rig = await EndToEndRig.StartAsync(o =>
        {
            o.Seed.Gold = 5000;
            o.RandomSeed = 1;
            o.Clock = _clock;
        });
        _frames = new RigFrames(_rig);
        (_user, _) = StageFlowSetup.OpenOutGame(_rig, _frames);
    }

    public Task DisposeAsync() => StageFlowSetup.TearDownAsync(_rig);

    private static OutGameUIManager Screens => OutGameUIManager.Instance!;

    /// <summary>The collection with a second owned character, and every production finished on both sides.</summary>
    private (muCharacter Screen, CharacterItem Card) Ready()
    {
        _user.UpdateCharRandom(_rig.Call<cs_char_random_c>(d => WWWRequest.Requestchar_random(d, muCharGacha.GoldBox, _user)));
        // The jump has to come before the next request, because that reply brings the client the
        // records as they stand two days on.
        _clock.Ahead = TimeSpan.FromDays(2);
        _user.UpdateCharacterInfos(_rig.Call<cs_char_info_c>(d => WWWRequest.Requestchar_info(d, _user)).char_info!);
        Screens.OpenMainUI(eOutGameMainUIType.MU_Character);
        Assert.True(_frames.StepUntil(() => Screens.CurMainUI is muCharacter, 30), "the collection did not open");
        _frames.Step(2);
        var screen = (muCharacter)Screens.CurMainUI!;
        // Cards without a character or skill row are passed over, as they have nothing to harvest.
        var card = screen.characterScrollViewControl!.GameObject.GetComponentsInChildren<CharacterItem>()
            .First(c => c.CharData != null && c.TableSkillData != null);
        Assert.True(card.SkillComplete, "the production did not finish");
        return (screen, card);
    }

    [Fact]
    public void A_double_tap_sends_one_harvest()
    {
        var (screen, card) = Ready();

        // No frame is stepped between the taps, so the second one arrives while the first harvest
        // is still unanswered.
        screen.OnClickItem(card);
        screen.OnClickItem(card);
        // A negative value also holds when no harvest was started, so the send count below is what
        // proves that one went out.
        Assert.True(_frames.StepUntil(() => screen.HarvestInFlight_ < 0, 60), "the harvest's reply did not come");
        _frames.Step(4);

        Assert.Equal(1, _rig.SendsOf("cs_char_skill_get"));
        Assert.False(card.SkillComplete);
    }

    [Fact]
    public void A_reply_landing_after_the_list_was_rebuilt_restarts_its_own_character_only()
    {
        var (screen, card) = Ready();
        var harvested = card.CharData!;
        // First throws if only one character is owned, which is why Ready draws another.
        var other = _user.UserInfo.characterInfo.characterInfos.First(c => c.char_idx != harvested.char_idx);
        var otherEnd = other.skill1_endtime;

        screen.OnClickItem(card);
        // The list is refilled before the reply: the tapped card now shows the other character.
        card.SetData(DataManager.Getmst_character(other.char_midx), other);
        Assert.True(_frames.StepUntil(() => screen.HarvestInFlight_ < 0, 60), "the harvest's reply did not come");
        _frames.Step(4);

        // Both records are looked up again by char_idx, so the check holds even if the reply
        // replaced the record objects.
        Assert.Equal(otherEnd, _user.UserInfo.characterInfo.SearchCharInfoFromIdx(other.char_idx)!.skill1_endtime);
        var record = _user.UserInfo.characterInfo.SearchCharInfoFromIdx(harvested.char_idx)!;
        Assert.True(record.skill1_endtime > (int)Brimfold.Engine.GameTime.Time, $"the harvested character's run did not restart: ends {record.skill1_endtime}");
    }
}
