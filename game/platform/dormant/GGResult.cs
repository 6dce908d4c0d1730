/*
 * Reports GGWrapper's outcomes; an empty error accompanies its successful logins.
 */
namespace Brimfold.OutGame;

public class GGResult : PlatformResultBase
{
    public GGResult() => Error = string.Empty;

    public GGResult(string error) => Error = error;
}
