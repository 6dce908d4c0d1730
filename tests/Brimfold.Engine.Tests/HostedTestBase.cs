namespace Brimfold.Engine.Tests;

/// <summary>A fresh engine state with a headless host that draws into its recording backend.</summary>
public abstract class HostedTestBase : EngineTestBase
{
    protected HostedTestBase() => Host = new HeadlessHost();

    protected HeadlessHost Host { get; }

    protected override void Cleanup() => Host.Dispose();
}
