namespace Brimfold.OutGame;

/// <summary>The answer of a social-login wrapper (a family no screen uses).</summary>
public interface IPlatformResult
{
    string Error { get; }
}
