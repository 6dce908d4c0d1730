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
    public void A_stage_end_for_another_stage_sends_nothing_and_hands_its_caller_the_refusal_text(bool won)
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { [NetworkManager.OtherStageTextKey] = "Another stage is being played." });
        _rig.PlatformLogIn();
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
        _rig.RunFrames(4);

        Assert.Equal("Another stage is being played.", text);
        Assert.Equal(1, errors);
        Assert.False(answered);
        Assert.Equal(0, _rig.SendsOf("cs_game_end"));
        Assert.Equal(0, _rig.SendsOf("cs_check_e"));
        Assert.False(_rig.User.IsSpecialGetStage(other));
    }
}
