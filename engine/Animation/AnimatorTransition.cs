namespace Brimfold.Engine;

/// <summary>
/// A switch between states when a parameter holds: a bool parameter equal to <see cref="Value"/>, or a trigger
/// that was set (and is consumed by the switch). A null <see cref="From"/> applies in every state.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string Parameter, bool Value = true, bool IsTrigger = false);
