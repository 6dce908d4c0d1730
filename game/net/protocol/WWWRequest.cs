using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The send operations: one <c>Request&lt;name&gt;</c> per message family (each family's file adds its own),
/// plus the client diagnostics, which go out at once outside the queue.
/// </summary>
public static partial class WWWRequest
{
    /// <summary>Seconds one send may take.</summary>
    public const float TimeOut = 15f;

    /// <summary>Re-sends of an ordinary request.</summary>
    public const int RepeatCount = 2;

    /// <summary>Steps of the first-run funnel.</summary>
    public enum FTEType
    {
        OBB_Start = 1,
        Mirelo_Start = 2,
        Mirelo_End = 3,
        LocalVersionLoad_Start = 4,
        LocalStringLoad_Start = 5,
        Policy_N_Login_Start = 6,
        CSVersion_Start = 7,
        Patch_Start = 8,
        LoadSqlite_Start = 9,
        Server_Login_Start = 10,
        Select_Chatacter_End = 11,
        Stage1_Clear = 12,
        Stage3_Clear = 13,
        Max = 14,
    }

    /// <summary>Reports a diagnostic text: at once outside the queue without <paramref name="end"/>, queued with it.</summary>
    public static void Requestcheck_d(string _code, IUserInfo? uinfo = null, Action? end = null)
    {
        if (end == null)
        {
            SendNow(new cs_check_d_packet(Identity(uinfo), _code, DeviceId(), 0, PlatformPlayerId()));
            return;
        }
        var deldata = DelegateSet<cs_check_d_c>.None.SetCompleteDel(end).SetErrorDel(end);
        Requestcheck_d(deldata, _code, DeviceId(), 0, PlatformPlayerId(), null);
    }

    public static void Requestcheck_d(DelegateSet<cs_check_d_c>? deldata, string _code, string _uuid, int _check, string _playerid, IUserInfo? uinfo = null)
    {
        var packet = new cs_check_d_packet(Identity(uinfo), _code, _uuid, _check, _playerid);
        packet.SetDelegateSet(deldata);
        Queue(packet);
    }

    /// <summary>Reports a first-run step at once outside the queue; <c>Max</c> is no step and is reported as a diagnostic.</summary>
    public static void Requestcheck_e(FTEType _code, IUserInfo? uinfo = null, Action? end = null)
    {
        if (_code == FTEType.Max)
        {
            Requestcheck_d("Not Define Code : " + _code, uinfo);
            return;
        }
        SendNow(new cs_check_e_packet(Identity(uinfo), _code.ToString(), DeviceId(), (int)_code, PlatformPlayerId()));
    }

    public static void Requestcheck_e(DelegateSet<cs_check_e_c>? deldata, string _code, string _uuid, int _check, string _playerid, IUserInfo? uinfo = null)
    {
        var packet = new cs_check_e_packet(Identity(uinfo), _code, _uuid, _check, _playerid);
        packet.SetDelegateSet(deldata);
        Queue(packet);
    }

    /// <summary>The identity a request carries: the caller's, else the player state's, else none (0, 0).</summary>
    internal static IUserInfo Identity(IUserInfo? uinfo) => uinfo ?? SignedInPlayer() ?? NoIdentity.Instance;

    /// <summary>The player signed in, if any: the identity of a request that names none.</summary>
    private static partial IUserInfo? SignedInPlayer();

    /// <summary>Attaches the caller's callback set and queues the packet with the usual time-out.</summary>
    internal static void Queue<T>(BasePacket<T> packet, DelegateSet<T>? deldata, int repeatcount = RepeatCount)
        where T : BaseProtocolClient
    {
        packet.SetDelegateSet(deldata);
        Queue(packet, repeatcount);
    }

    /// <summary>Queues a packet with the usual time-out.</summary>
    internal static void Queue(Packet packet, int repeatcount = RepeatCount)
    {
        var queue = WWWManager.Instance;
        if (queue == null)
        {
            Log.Warning("WWWManager Is Null : " + packet.PageName);
            packet.OnRequestFailed(BaseProtocolClient.ERRORDEFAULT);
            return;
        }
        queue.AddRequestQueue(packet, TimeOut, repeatcount);
    }

    // Sent once, never re-sent; nobody reads the reply.
    private static void SendNow(Packet packet) => packet.GetWWW();

    /// <summary>The device's id, sent with the checks.</summary>
    private static partial string DeviceId();

    /// <summary>The platform account's player id when signed in with it, else empty.</summary>
    private static partial string PlatformPlayerId();

    private sealed class NoIdentity : IUserInfo
    {
        public static readonly NoIdentity Instance = new();

        public int uid => 0;

        public int ukey => 0;

        public string StageStartKey => string.Empty;

        public int LastPlayStageId => 0;
    }
}
