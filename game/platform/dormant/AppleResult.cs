/*
 * Carries an outcome as error text, empty when none is given.
 */
namespace Brimfold.OutGame;

public class AppleResult : PlatformResultBase
{
    public AppleResult() => Error = string.Empty;

    public AppleResult(string error) => Error = error;
}
