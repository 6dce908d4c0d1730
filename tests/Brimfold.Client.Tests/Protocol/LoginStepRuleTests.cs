using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Protocol;

/// <summary>Login steps against the scripted server: their error handling and the shared step object across logins.</summary>
public sealed class LoginStepRuleTests : IDisposable
{
    private readonly ProtocolRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void An_error_on_the_opening_event_shows_the_code_name_and_holds_the_step()
    {
        _rig.Server.On("cs_mirelo_reservation", ScriptedServer.Step.Reply("{\"error\":0}"));
        _rig.Server.On("cs_open_event", ScriptedServer.Step.Reply("{\"error\":221}"));
        var step = new SequenceOpenEvent();

        step.SetSequence();
        _rig.RunUntil(() => _rig.TopMessage != null);
        _rig.Frames(4);

        // No error policy: the popup names the code, and nothing else follows it.
        Assert.Equal(("Notice", "ERROR_MAILBOX_SEQ"), (_rig.TopMessage!._title, _rig.TopMessage._message));
        Assert.False(step.IsEnd);
        _rig.ClosePopup();
        Assert.Empty(_rig.Screens.OpenedPopups.Skip(1));
        Assert.False(GameLoop.QuitRequested);
        Assert.False(step.IsEnd);
    }

    [Fact]
    public void A_late_chapter_reply_of_an_earlier_login_neither_ends_nor_counts_in_the_new_one()
    {
        _rig.Server.On("cs_stage_info",
            // The first login: chapter 1, more chapters open, so chapter 2 is asked for after the step ends.
            ScriptedServer.Step.Reply("{\"error\":0,\"stage_max\":21,\"stage_cur\":21,\"max_open_flag\":1,\"stage_info\":[],\"village_restore_info\":[]}"),
            ScriptedServer.Step.Reply("{\"error\":0,\"stage_max\":21,\"stage_cur\":21,\"max_open_flag\":0,\"stage_info\":[],\"village_restore_info\":[]}"),
            // The new login's own chapter 1 is still on its way.
            ScriptedServer.Step.Hang);
        var step = new SequenceStageInfo();

        step.SetSequence();
        _rig.RunUntil(() => step.IsEnd);
        Assert.Equal(2, step.curRequestChapterID_);
        step.SetSequence();
        _rig.RunUntil(() => _rig.SendsOf("cs_stage_info") == 3);
        _rig.Frames(6);

        Assert.False(step.IsEnd);
        Assert.Equal(1, step.curRequestChapterID_);
        Assert.Contains(_rig.LogLines, l => l.Contains("a reply of an earlier login", StringComparison.Ordinal));
    }

    [Fact]
    public void The_daily_attendance_counts_its_day_as_fetched_after_error_replies_too()
    {
        WallClock.Provider = new PlayerState.PlayerStateRig.FixedClock(new DateTime(2026, 12, 30, 0, 0, 20, DateTimeKind.Utc));
        _rig.Server.On("cs_attendance_event_info", ScriptedServer.Step.Reply("{\"error\":2}"));
        _rig.Server.On("cs_daily_attendance", ScriptedServer.Step.Reply("{\"error\":2}"));
        var network = new GameObject("Network").AddComponent<NetworkManager>();

        network.CheckAndRequestDailyPacket();
        _rig.RunUntil(() => _rig.SendsOf("cs_daily_attendance") == 1);
        _rig.Frames(4);
        // Still within the first minute of the day: the day has been fetched, so nothing goes out again.
        network.CheckAndRequestDailyPacket();
        _rig.Frames(4);

        Assert.Equal(1, _rig.SendsOf("cs_attendance_event_info"));
        Assert.Equal(1, _rig.SendsOf("cs_daily_attendance"));
    }
}
