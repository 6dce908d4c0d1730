using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The Google wrapper over the engine's local social user. The desktop has no such user, so it is never
/// authenticated; a login that finds none answers with a failure instead of starting the initialisation again.
/// </summary>
public class GGWrapper : WrapperBase
{
    public const string GoogleLoginState = "GoogleLoginState";

    private bool _initialising;

    public GGWrapper() => PlayerID = "No GG Login";

    /// <summary>The engine's local social user: authenticated, id, name. None on the desktop.</summary>
    public static Func<(bool Authenticated, string Id, string Name)> LocalUser { get; set; } = () => (false, string.Empty, string.Empty);

    public override PlatformWrapper.PlatformType PlatformType => PlatformWrapper.PlatformType.Google;

    public override string PlatformName => "Google";

    public override Texture2D? PlayerProtrait
    {
        get => IsInitPlatform && IsLoginPlatform ? base.PlayerProtrait : null;
        set => base.PlayerProtrait = value;
    }

    public override void LoginPlatform(Action<IPlatformResult>? callback)
    {
        var user = LocalUser();
        if (user.Authenticated)
        {
            PlayerID = user.Id;
            PlayerName = user.Name;
            IsLoginPlatform = true;
            callback?.Invoke(new GGResult());
            return;
        }
        Log.Info("Login Google");
        if (_initialising || IsInitPlatform)
        {
            // Initialising and logging in would call each other for ever.
            callback?.Invoke(new GGResult("Not authenticated"));
            return;
        }
        InitPlatform(callback);
    }

    public override void InitPlatform(Action<IPlatformResult>? callback)
    {
        var result = new GGResult();
        if (IsLoginPlatform)
        {
            callback?.Invoke(result);
            return;
        }
        _initialising = true;
        try
        {
            var stored = SaveLocalUtil.GetValue(GoogleLoginState, out int state, 0);
            Log.Info("GG Login State : " + state);
            if (!stored)
            {
                LogoutPlatform(null);
                LoginPlatform(callback);
            }
            else if (state == 0)
            {
                LoginPlatform(callback);
            }
            else
            {
                callback?.Invoke(result);
            }
        }
        finally
        {
            _initialising = false;
        }
    }

    public override void LogoutPlatform(Action<IPlatformResult>? callback)
    {
        IsLoginPlatform = LocalUser().Authenticated;
        SaveLocalUtil.SaveValue(GoogleLoginState, IsLoginPlatform ? 0 : 1);
        callback?.Invoke(new GGResult());
    }

    public override void UserInfo(Action<IPlatformResult>? callback)
    {
        var user = LocalUser();
        PlayerID = user.Id;
        PlayerName = user.Name;
        callback?.Invoke(new GGResult());
    }
}
