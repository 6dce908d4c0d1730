namespace Brimfold.OutGame;

/// <summary>The identity every request builder reads of the signed-in player.</summary>
public interface IUserInfo
{
    /// <summary>The access key of the current login.</summary>
    int ukey { get; }

    /// <summary>The account number.</summary>
    int uid { get; }

    // Identities made for a single request (diagnostics, tests) carry no player; these three default to empty.
    string NickName => string.Empty;

    int SelectCharIDX => 0;

    int SelectCharMIDX => 0;

    /// <summary>The start key of the play in progress.</summary>
    string StageStartKey { get; }

    /// <summary>The stage last started.</summary>
    int LastPlayStageId { get; }
}
