namespace Brimfold.OutGame;

// A request that names no identity goes out for the player signed in.
public static partial class WWWRequest
{
    private static partial IUserInfo? SignedInPlayer() => UserInfoManager.Instance;
}
