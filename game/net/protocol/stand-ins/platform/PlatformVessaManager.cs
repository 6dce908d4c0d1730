namespace Brimfold.VessaPlatform;

/// <summary>Login types of the messenger-platform manager.</summary>
public enum eLoginType
{
    Guest = 0,
    Vessa = 1,
    Max = 2,
}

/// <summary>
/// Stand-in for the messenger-platform manager, until the platform services are built: the account values
/// the protocol posts and the login type the error policy reads.
/// </summary>
public sealed class PlatformVessaManager
{
    public static PlatformVessaManager Instance { get; private set; } = new();

    public eLoginType LoginType { get; set; } = eLoginType.Max;

    /// <summary>True when the platform reports a signed-in account.</summary>
    public bool IsIDPLogin { get; set; }

    public string PlayerID { get; set; } = string.Empty;

    internal static void Reset() => Instance = new PlatformVessaManager();
}
