/*
 * Checks that GameLoop.Reset returns process-wide static state to its starting values. GameState
 * supplies rows of a name, an action that disturbs one piece of state and a test for its initial
 * value, and the theory runs them around one reset. Character art has a test of its own, because
 * its templates must be dropped and then be registrable again. A ClientScope surrounds each case.
 */
using Brimfold.Engine;
using Brimfold.Engine.Notifications;
using Brimfold.Engine.Store;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Client.Tests.App;

/// <summary>What the game keeps for the whole process is back to its start after an engine reset, with no list kept by hand.</summary>
public sealed class ProcessResetTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// SingletonMono keeps a separate slot for each type argument, so this private type tests the
    /// slot without touching a game singleton.
    /// </summary>
    private sealed class Probe : SingletonMono<Probe>;

    /// <summary>
    /// The rows hold only delegates, and nothing in them runs while the table is built. The changes
    /// run inside the test, after its ClientScope has been made, which the store row needs for
    /// ClientScope.Current. To cover another piece of static state, add a row whose check is false
    /// after its change; otherwise the row passes without proving anything.
    /// </summary>
    public static TheoryData<string, Action, Func<bool>> GameState => new()
    {
        { "scene singleton slot", () => new GameObject("probe").AddComponent<Probe>(), () => SingletonMono<Probe>.Instance == null },
        { "board switches", () => (Cell.enableCreateBlock, BlockBase.enableDrop) = (false, false), () => Cell.enableCreateBlock && BlockBase.enableDrop },
        { "live counts", () => BlockEffectBase.totalCount = 3, () => BlockEffectBase.totalCount == 0 },
        { "sound switches", () => GameSoundManager.enableSound = false, () => GameSoundManager.enableSound },
        { "stage text source", () => ResourceManager.StageTextSource = _ => "x", () => ResourceManager.StageTextSource == null },
        { "calendar clock", () => WallClock.Provider = new PlayerState.PlayerStateRig.FixedClock(DateTime.UnixEpoch), () => WallClock.Provider == TimeProvider.System },
        { "board sound listeners", () => BoardSound.Played += (_, _) => throw new InvalidOperationException("left over"), () => PlaysQuietly() },
        { "master database", ClientScope.OpenMasterData, () => !DataManager.IsOpen },
        { "string table", () => StringLocalUtil.SetTable(new Dictionary<string, string> { ["k"] = "v" }), () => StringLocalUtil.GetStrTable("k") != "v" },
        { "store of the running game", () => StoreStandIn.Current = new StoreStandIn(Path.Combine(ClientScope.Current.DataFolder, "store"), "key"), () => StoreStandIn.Current == null },
        { "desktop notifications", () => { DesktopNotifications.SetNotiEnable(false); DesktopNotifications.ClearAlarm(); }, () => DesktopNotifications.GetNotiEnable() == "Y" && DesktopNotifications.ClearCount == 0 },
        { "popup quit switch", () => uOutGamePopUpUIBase.IsQuit = true, () => !uOutGamePopUpUIBase.IsQuit },
    };

    [Theory]
    [MemberData(nameof(GameState))]
    public void Game_state_is_back_to_its_start_after_a_reset(string what, Action change, Func<bool> isInitial)
    {
        change();
        GameLoop.Reset();
        // The row's name is the failure message, so a failing run tells which state survived the
        // reset.
        Assert.True(isInitial(), what);
    }

    [Fact]
    public void Character_art_is_registered_again_after_a_reset_dropped_the_templates()
    {
        // The helper remembers what it registered; forgetting that with the templates would leave the rig missing.
        const int midx = 201101;
        var rig = ResourceManager.CharacterFolder + "201101/" + ResourceManager.SPINOBJ;
        CharacterArt.Ensure(midx);
        Assert.True(Templates.Exists(rig));
        GameLoop.Reset();
        Assert.False(Templates.Exists(rig));
        CharacterArt.Ensure(midx);
        Assert.True(Templates.Exists(rig));
    }

    /// <summary>
    /// Has no false result: a surviving listener can show itself only through the exception it
    /// throws, so coming back from PlaySound at all counts as the initial state.
    /// </summary>
    private static bool PlaysQuietly()
    {
        BoardSound.PlaySound("Block", "probe");
        return true;
    }
}
