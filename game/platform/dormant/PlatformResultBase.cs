namespace Brimfold.OutGame;

/// <summary>A social-login wrapper's answer; "Not Use" until a wrapper says otherwise.</summary>
public class PlatformResultBase : IPlatformResult
{
    public PlatformResultBase() => Error = "Not Use";

    public virtual string Error { get; set; }
}
