namespace Brimfold.Engine;

/// <summary>A call of a named handler with an int argument at a point of a clip (0 = start, 1 = end).</summary>
public readonly record struct AnimationEvent(float NormalizedTime, string FunctionName, int IntParameter = 0);
