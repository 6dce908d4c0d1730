namespace Brimfold.OutGame;

/// <summary>
/// Stand-in for the login flow's request identity, until that subsystem is built: what every request builder
/// reads of the signed-in account.
/// </summary>
public interface IUserInfo
{
    /// <summary>The account number.</summary>
    int uid { get; }

    /// <summary>The access key of the current login.</summary>
    int ukey { get; }

    /// <summary>The start key of the play in progress.</summary>
    string StageStartKey { get; }

    /// <summary>The stage last started.</summary>
    int LastPlayStageId { get; }
}
