using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests;

/// <summary>A fresh engine and board statics for every blast test.</summary>
public abstract class BlastTestBase : IDisposable
{
    protected BlastTestBase()
    {
        GameLoop.Reset();
        BoardSound.Reset();
        BoardStatics.ResetForStage();
    }

    public void Dispose()
    {
        GameLoop.Reset();
        BoardSound.Reset();
        BoardStatics.ResetForStage();
        GC.SuppressFinalize(this);
    }
}
