namespace Brimfold.OutGame;

// The heart count a heart error refreshes goes into the player's state.
public sealed partial class WWWResponse
{
    private static partial void SetHeartInfo(cs_heart_info_c data) => UserInfoManager.Current.SetHeartInfo(data);
}
