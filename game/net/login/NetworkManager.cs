using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

// The network facade: the flows of several messages or of a platform call beside a server message. The login
// steps come with the start-up chain; the two log-outs raise LoggedOut for whoever restarts the game.
public sealed partial class NetworkManager : Component
{
    static NetworkManager() => ProcessState.Register(nameof(NetworkManager), () =>
    {
        Instance = null;
        Reset();
    });

    public static NetworkManager? Instance { get; private set; }

    /// <summary>Raised with true for a platform log-out, false for a guest log-out.</summary>
    public static event Action<bool>? LoggedOut;

    /// <summary>A developer switch: wait for <see cref="TEST_UID"/> before the title opens.</summary>
    public bool IS_TEST;

    public string TEST_UID = string.Empty;

    /// <summary>Signs out of the platform, then raises <see cref="LoggedOut"/>.</summary>
    public static void LogoutIDP() => Brimfold.VessaPlatform.PlatformVessaManager.Instance.Logout(_ => LoggedOut?.Invoke(true));

    public static void LogoutGuest() => LoggedOut?.Invoke(false);

    internal static void Reset() => LoggedOut = null;

    /// <summary>
    /// Reports a won play under the start key of the last started stage, re-sent without limit. A stage that is
    /// not the last one started is refused at once: <paramref name="error"/> runs with no record and nothing is sent.
    /// </summary>
    public static void RequestGameSuccess(int score, int cleargrade, int stageindex, int specialdrop, int remainturn,
        Action<cs_game_end_c>? complate, Action<BaseProtocolClient?>? error, quest_block_info[]? useblocks)
    {
        var user = UserInfoManager.Instance;
        if (user == null || user.LastPlayStageId != stageindex || string.IsNullOrEmpty(user.StageStartKey))
        {
            Log.Warning($"RequestGameSuccess: stage {stageindex} is not the last started stage ({user?.LastPlayStageId}).");
            error?.Invoke(null);
            return;
        }
        if (specialdrop == 1)
        {
            user.AddSpecialGetStage(stageindex);
        }
        var set = DelegateSet<cs_game_end_c>.DefaultErrorParsing;
        if (complate != null)
        {
            set.AddCompleteDataDel(complate);
        }
        if (error != null)
        {
            set.AddErrorClassDel(error);
        }
        WWWRequest.Requestgame_end(set, stageindex, user.StageStartKey, 1, score, cleargrade, useblocks, specialdrop, remainturn, null,
            WWWPacketDeco.Unlimited, user);
    }

    /// <summary>Reports a lost or abandoned play (clear flag 0 or 2), refused like a success for another stage.</summary>
    public static void RequestGameFail(int stageindex, int clearflag, Action<cs_game_end_c>? complate, Action<BaseProtocolClient?>? error,
        fail_remain_mission[]? failremainmission, int score = 0, int grade = 0, int specialdrop = 0)
    {
        var user = UserInfoManager.Instance;
        if (user == null || user.LastPlayStageId != stageindex || string.IsNullOrEmpty(user.StageStartKey))
        {
            Log.Warning($"RequestGameFail: stage {stageindex} is not the last started stage ({user?.LastPlayStageId}).");
            error?.Invoke(null);
            return;
        }
        var set = DelegateSet<cs_game_end_c>.DefaultErrorParsing;
        if (complate != null)
        {
            set.AddCompleteDataDel(complate);
        }
        if (error != null)
        {
            set.AddErrorClassDel(error);
        }
        WWWRequest.Requestgame_end(set, stageindex, user.StageStartKey, clearflag, score, grade, null, specialdrop, 0, failremainmission,
            WWWPacketDeco.Unlimited, user);
    }

    /// <summary>Starts a stage: the reply becomes the started stage and is kept as the last stage-start data.</summary>
    public static void RequestGameStart(int stageidx, item_info[]? items, DelegateSet<cs_game_start_c>? deldata)
    {
        var set = deldata ?? DelegateSet<cs_game_start_c>.DefaultErrorParsing;
        set.AddCompleteDataDel(static reply => UserInfoManager.Instance?.SetGameStartData(reply));
        WWWRequest.Requestgame_start(set, stageidx, items ?? [], UserInfoManager.Instance);
    }

    protected override void Awake()
    {
        Instance = this;
        // The store and the notifications live on the same surviving root.
        if (GameObject.GetComponent<Purchaser>() == null)
        {
            GameObject.AddComponent<Purchaser>();
        }
        if (GameObject.GetComponent<NativeWrapper>() == null)
        {
            GameObject.AddComponent<NativeWrapper>();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
