/*
 * Names the phases that setPhase hands on; the bridge logs the name.
 */
namespace Vessacorp.Tallymark;

public enum TallymarkPhase
{
    SANDBOX = 0,
    ALPHA = 1,
    REAL = 2,
}
