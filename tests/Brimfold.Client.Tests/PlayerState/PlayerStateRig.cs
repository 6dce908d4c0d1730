using Brimfold.Client.Tests.MasterData;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;
using MyData.Data;

namespace Brimfold.Client.Tests.PlayerState;

/// <summary>
/// A headless client with the player-state owner on a surviving root, the authored master data, a private
/// preference store, a settable calendar clock and the log lines of one test.
/// </summary>
internal sealed class PlayerStateRig : IDisposable
{
    private readonly ClientScope _scope = new();

    public PlayerStateRig(bool startChecks = false)
    {
        WallClock.Provider = Clock;
        ClientScope.OpenMasterData();
        User = new GameObject("AppStart").AddComponent<UserInfoManager>();
        if (startChecks)
        {
            User.InitUserinfo();
        }
        // The first frame wakes the checks; real time starts at that frame's length.
        _scope.Frame(0.1f);
    }

    public FixedClock Clock { get; } = new(new DateTime(2026, 3, 3, 12, 0, 0, DateTimeKind.Utc));

    public string DataFolder => _scope.DataFolder;

    public UserInfoManager User { get; }

    public UserInfo State => User.UserInfo;

    public Goods Goods => State.goodsInfo;

    public List<string> Lines => _scope.Lines;

    public static MST_CONFIG Config => DataManager.GetMST_CONFIG(1);

    /// <summary>A reply as the server sends it, read into its catalogue class.</summary>
    public static T Reply<T>(string json) where T : BaseProtocolClient => JsonMapper.FromJson<T>(json)!;

    /// <summary>One frame that lasted <paramref name="seconds"/> of real time (scaled time moves at most a third of a second).</summary>
    public static void Wait(float seconds) => ClientScope.Current.Frame(seconds);

    public void Dispose() => _scope.Dispose();

    /// <summary>A calendar clock that stands still until a test moves it.</summary>
    internal sealed class FixedClock(DateTime utc) : TimeProvider
    {
        public DateTime Utc { get; set; } = utc;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => new(Utc, TimeSpan.Zero);
    }
}
