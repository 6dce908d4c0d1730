/*
 * Declares the one initialisation hook, which is handed an AnalysticWrapper.
 */
namespace Brimfold.Analystic;

public interface IAnalystic
{
    void InitAnalystic(AnalysticWrapper wrapper);
}
