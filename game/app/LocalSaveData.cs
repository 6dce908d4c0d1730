namespace Brimfold.Game;

/// <summary>The record on the first line of the install file "app_info".</summary>
public sealed class LocalSaveData
{
    public string? installdata;
}
