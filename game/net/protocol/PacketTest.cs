using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>Developer test packet: a plain GET of the front server's "/sleep.php". No <see cref="Packet"/>, so the queue cannot carry it.</summary>
public sealed class PacketTest : IPacket
{
    private HttpRequest? _www;
    private Action? _endActions;

    public string PageName => "Test";

    public HttpRequest GetWWW() => _www ??= WWWTransport.Get(WWWUtil.chageURLWithNoSSL(WWWUtil.ServerDNS + "/sleep.php"));

    public void Clear() => _www = null;

    public void AddEndAction(Action action) => _endActions += action;

    public void OnSuccess(string text)
    {
        _endActions?.Invoke();
        Log.Info("PacketTest sucess : " + ProtocolLog.Redact(text));
    }
}
