namespace Brimfold.OutGame;

// The heart count a heart error refreshes goes into the player's state.
public sealed partial class WWWResponse
{
    // The refresh may land after the owner is gone (a reset on the way): then there is no count to refresh.
    private static partial void SetHeartInfo(cs_heart_info_c data) => UserInfoManager.Instance?.SetHeartInfo(data);
}
