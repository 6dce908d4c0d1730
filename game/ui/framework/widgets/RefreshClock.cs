using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>Says when a refresh of a few times a second is due, on the real-time clock (time scale 0 included).</summary>
public struct RefreshClock(float period)
{
    private float _next = float.MinValue;

    /// <summary>True on the first call and then once per period.</summary>
    public bool Due()
    {
        var now = GameTime.RealtimeSinceStartup;
        if (now < _next)
        {
            return false;
        }
        _next = now + period;
        return true;
    }
}
