using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Protocol;

/// <summary>Diagnostics that checks repeat at every login or opening reach the server once per run and text.</summary>
public sealed class DiagnosticOnceTests : IDisposable
{
    private readonly ProtocolRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private string[] Reports() => [.. _rig.Server.Requests.Where(r => r.Page == "cs_check_d").Select(r => System.Web.HttpUtility.ParseQueryString(r.Body)["code"] ?? string.Empty)];

    [Fact]
    public void The_same_report_goes_once_and_another_text_goes_too()
    {
        Assert.True(ClientDiagnostics.ReportOncePerSession("RandomFriend Remove CharMidX : 11,12"));
        Assert.False(ClientDiagnostics.ReportOncePerSession("RandomFriend Remove CharMidX : 11,12"));
        Assert.True(ClientDiagnostics.ReportOncePerSession("GameFriend without profile : 7"));
        _rig.RunUntil(() => Reports().Length == 2);
        _rig.Frames(4);

        // Diagnostics go out beside the queue, so their order on the wire is not fixed.
        Assert.Equal(["GameFriend without profile : 7", "RandomFriend Remove CharMidX : 11,12"], Reports().Order(StringComparer.Ordinal));
    }
}
