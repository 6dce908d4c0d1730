/*
 * Lets callers drive a social-login platform without knowing which one it is: state is read
 * through properties, and actions report through an optional callback that carries an
 * IPlatformResult. The setters are left to implementers such as WrapperBase, and PlatformWrapper
 * keeps the instances.
 */
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>One social-login platform behind the dormant wrapper family.</summary>
public interface IPlatformWrapper
{
    PlatformWrapper.PlatformType PlatformType { get; }

    string? PlayerID { get; }

    string? PlayerName { get; }

    Texture2D? PlayerProtrait { get; }

    string? PlayerProtraitUrl { get; }

    string? PlayerLocale { get; }

    string? LastErrorMsg { get; }

    string PlatformName { get; }

    bool IsInitPlatform { get; }

    bool IsLoginPlatform { get; }

    void LoginPlatform(Action<IPlatformResult>? callback);

    void InitPlatform(Action<IPlatformResult>? callback);

    void UserInfo(Action<IPlatformResult>? callback);

    void FriendInfo(Action<IPlatformResult>? callback);

    void InvitFriendInfo(Action<IPlatformResult>? callback);

    void LogoutPlatform(Action<IPlatformResult>? callback);
}
