namespace Brimfold.Client.Tests;

/// <summary>A fresh client scope for every blast test; the fixture a test builds opens its own in its place.</summary>
public abstract class BlastTestBase : IDisposable
{
    protected BlastTestBase() => _ = new ClientScope();

    public void Dispose()
    {
        ClientScope.CloseCurrent();
        GC.SuppressFinalize(this);
    }
}
