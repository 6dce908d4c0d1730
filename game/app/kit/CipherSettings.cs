using Brimfold.Engine;
namespace Wendrasil;

/// <summary>
/// The stage-file pass phrase. It is configuration, not code: BRIMFOLD_STAGE_PASS_PHRASE overrides the shipped
/// default, and the content builder and the client must use the same value.
/// </summary>
public static class CipherSettings
{
    static CipherSettings() => ProcessState.Register(nameof(CipherSettings), () => _override = null);

    public const string PassPhraseVariable = "BRIMFOLD_STAGE_PASS_PHRASE";

    /// <summary>The shipped default: eight decimal digits, as the stage files expect.</summary>
    public const string DefaultStagePassPhrase = "58302716";

    private static string? _override;

    /// <summary>The pass phrase in force: a value set in code, else the environment, else the default.</summary>
    public static string StagePassPhrase
    {
        get
        {
            if (_override != null)
            {
                return _override;
            }
            var env = Environment.GetEnvironmentVariable(PassPhraseVariable);
            return string.IsNullOrEmpty(env) ? DefaultStagePassPhrase : env;
        }
    }

    /// <summary>Sets the pass phrase for this process (tools, tests); null goes back to the environment or default.</summary>
    public static void SetStagePassPhrase(string? passPhrase) => _override = passPhrase;
}
