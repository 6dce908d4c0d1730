namespace Brimfold.Engine;

/// <summary>
/// A tiny deterministic generator for effects and sound synthesis, so they never draw from (and shift) the
/// game's own random sequence.
/// </summary>
internal struct SmallRandom(uint seed)
{
    private uint _state = (seed * 747796405u) + 2891336453u;

    /// <summary>A value in [0, 1].</summary>
    public float Next01()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>A value in [-1, 1].</summary>
    public float NextSigned() => (Next01() * 2f) - 1f;

    public float Range(float min, float max) => min + ((max - min) * Next01());
}
