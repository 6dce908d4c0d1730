/*
 * Holds an outcome whose error text defaults to empty.
 */
namespace Brimfold.OutGame;

public class FBResult : PlatformResultBase
{
    public FBResult() => Error = string.Empty;

    public FBResult(string error) => Error = error;
}
