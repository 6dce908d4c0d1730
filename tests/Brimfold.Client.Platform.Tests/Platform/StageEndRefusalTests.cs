/*
 * Asks the NetworkManager to end a stage as won or lost and checks whether the request leaves the
 * client, by counting the rig's sends per page. A stage id that differs from the user's
 * LastPlayStageId is refused locally. The refusal goes to the error-text action when there is one,
 * otherwise to the error action. Each test logs in first, since the comparison needs the logged-in
 * user's last stage.
 */
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Platform;

/// <summary>A stage end for another stage than the one last started is refused before it reaches the server.</summary>
public sealed class StageEndRefusalTests : IAsyncLifetime
{
    private PlatformRig _rig = null!;

    public async Task InitializeAsync() => _rig = await PlatformRig.StartAsync();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stage_end_for_another_stage_sends_nothing_and_hands_only_the_error_text_action_the_refusal(bool won)
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { [NetworkManager.OtherStageTextKey] = "Another stage is being played." });
        _rig.PlatformLogIn();
        // Built from the last started stage, so it differs whatever stage the account is on: 10
        // would give 17.
        var other = _rig.User.LastPlayStageId + 7;
        ClientScope.Current.ExpectError("Stage Index Is Not Matching");
        string? text = null;
        var errors = 0;
        var answered = false;

        if (won)
        {
            NetworkManager.RequestGameSuccess(1000, 1, other, 1, 3, _ => answered = true, _ => errors++, null, t => text = t);
        }
        else
        {
            NetworkManager.RequestGameFail(other, 0, _ => answered = true, _ => errors++, null, errorText: t => text = t);
        }
        // A refusal sends nothing that could be waited for, so a few frames give a wrongly sent
        // request time to show up in the counts.
        _rig.RunFrames(4);

        Assert.Equal("Another stage is being played.", text);
        Assert.Equal(0, errors);
        Assert.False(answered);
        Assert.Equal(0, _rig.SendsOf("cs_game_end"));
        Assert.Equal(0, _rig.SendsOf("cs_check_e"));
        // A refused win must not mark the stage on the client either.
        Assert.False(_rig.User.IsSpecialGetStage(other));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_caller_without_an_error_text_action_hears_the_refusal_through_its_error_action(bool won)
    {
        _rig.PlatformLogIn();
        var other = _rig.User.LastPlayStageId + 3;
        ClientScope.Current.ExpectError("Stage Index Is Not Matching");
        var errors = new List<BaseProtocolClient?>();

        if (won)
        {
            NetworkManager.RequestGameSuccess(1000, 1, other, 0, 3, null, errors.Add, null);
        }
        else
        {
            NetworkManager.RequestGameFail(other, 0, null, errors.Add, null);
        }
        _rig.RunFrames(4);

        // The error action runs exactly once and receives null, because no server reply exists to
        // hand over. Callers must therefore accept a null protocol object.
        Assert.Null(Assert.Single(errors));
        Assert.Equal(0, _rig.SendsOf("cs_game_end"));
    }

    [Fact]
    public void A_stage_end_of_the_started_stage_is_sent_even_without_a_start_key()
    {
        _rig.PlatformLogIn();
        var stage = _rig.User.LastPlayStageId;
        // With the stage id matching, the missing key alone must not stop the request: the local
        // refusal rests on the id.
        _rig.User.SetStageStartKey(null);
        string? text = null;

        NetworkManager.RequestGameFail(stage, 0, null, null, null, errorText: t => text = t);
        _rig.RunUntil(() => _rig.SendsOf("cs_game_end") > 0);

        Assert.Null(text);
    }
}
