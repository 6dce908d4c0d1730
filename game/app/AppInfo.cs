namespace Brimfold.Game;

/// <summary>Build facts of the client.</summary>
public static class AppInfo
{
    public const string ProductName = "Brimfold";
}
