/*
 * Adds no members, so its behaviour comes entirely from WrapperBase.
 */
namespace Brimfold.OutGame;

public class AppleWrapper : WrapperBase
{
}
