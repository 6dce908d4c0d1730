using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The screens the protocol reports to. There are none before the screen manager wakes or after it is gone
/// (a client driven without screens, as in the protocol's tests): then failures are only logged and a waiting
/// queue re-sends at once.
/// </summary>
public static class ProtocolScreens
{
    private static IProtocolScreens? _screens;

    static ProtocolScreens() => ProcessState.Register(nameof(ProtocolScreens), () => _screens = null);

    public static IProtocolScreens? Current => _screens is Component { IsDestroyed: true } ? null : _screens;

    public static void Register(IProtocolScreens screens) => _screens = screens;

    /// <summary>Forgets <paramref name="screens"/> if it is the one registered (its scene is going away).</summary>
    public static void Unregister(IProtocolScreens screens)
    {
        if (_screens == screens)
        {
            _screens = null;
        }
    }
}
