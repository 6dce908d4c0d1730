namespace Brimfold.OutGame;

/// <summary>Wire record: one tutorial's state.</summary>
public sealed class tutorial_list
{
    /// <summary>The key.</summary>
    public int tuto_id;

    public int clear;
}
