/*
 * Supplies defaults for a platform wrapper to override: state sits in plain properties, the init,
 * login, user-info and logout actions have empty bodies, and the friend lookups call back
 * synchronously.
 */
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The common base of the social-login wrappers: fields only, and friend lookups that answer at once.</summary>
public class WrapperBase : IPlatformWrapper
{
    /// <summary>
    /// Max lies one past Apple, so it stands for no platform; PlatformWrapper.GetPlatformType(Max)
    /// would ask for index 3 of a three-element array and throw.
    /// </summary>
    public virtual PlatformWrapper.PlatformType PlatformType => PlatformWrapper.PlatformType.Max;

    public virtual string? PlayerID { get; set; }

    public virtual string? PlayerName { get; set; }

    public virtual Texture2D? PlayerProtrait { get; set; }

    public virtual string? PlayerProtraitUrl { get; set; }

    public virtual string? PlayerLocale { get; set; }

    public virtual string? LastErrorMsg { get; set; }

    public virtual string PlatformName => string.Empty;

    public virtual bool IsInitPlatform { get; set; }

    /// <summary>
    /// Does not invoke the callback, so code that waits for an answer needs an override.
    /// </summary>
    public virtual void InitPlatform(Action<IPlatformResult>? callback)
    {
    }

    public virtual bool IsLoginPlatform { get; set; }

    public virtual void LoginPlatform(Action<IPlatformResult>? callback)
    {
    }

    public virtual void UserInfo(Action<IPlatformResult>? callback)
    {
    }

    public virtual void FriendInfo(Action<IPlatformResult>? callback) => callback?.Invoke(new PlatformResultBase());

    public virtual void InvitFriendInfo(Action<IPlatformResult>? callback) => callback?.Invoke(new PlatformResultBase());

    public virtual void LogoutPlatform(Action<IPlatformResult>? callback)
    {
    }
}
