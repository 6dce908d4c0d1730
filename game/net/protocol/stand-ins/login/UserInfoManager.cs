using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// Stand-in for the player-state manager of the login flow, until that subsystem is built: the default
/// request identity, the settings' language code and the heart-info applier that the error policy attaches.
/// </summary>
public sealed class UserInfoManager : Component, IUserInfo
{
    public static UserInfoManager? Instance { get; private set; }

    public UserInfo UserInfo { get; } = new();

    public int uid { get; set; }

    public int ukey { get; set; }

    public string StageStartKey { get; set; } = string.Empty;

    public int LastPlayStageId { get; set; }

    /// <summary>Hearts as the last heart-info reply gave them.</summary>
    public int Heart { get; private set; }

    /// <summary>Seconds until the next heart, as the last heart-info reply gave them.</summary>
    public int HeartTime { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void SetHeartInfo(cs_heart_info_c data)
    {
        Heart = data.heart;
        HeartTime = data.heart_time;
    }
}
