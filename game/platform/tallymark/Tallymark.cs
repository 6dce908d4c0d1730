/*
 * Holds the login kinds that accompany a user id on its way to the analytics bridge.
 */
namespace Vessacorp.Tallymark;

/// <summary>The analytics library's own names.</summary>
public static class Tallymark
{
    public enum LoginType
    {
        VESSA_LOGIN = 0,
        GUEST_LOGIN = 1,
        OTHER_LOGIN = 2,
        BEFORE_LOGIN = 3,
        FACEBOOK_LOGIN = 4,
        PORTAL_LOGIN = 5,
        GAMECENTER_LOGIN = 6,
        GOOGLE_LOGIN = 7,
    }
}
