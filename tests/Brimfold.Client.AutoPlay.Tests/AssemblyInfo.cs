// The engine is process-wide: the auto-player's tests run one after another in their own process, beside the other
// client test assemblies (docs/testing.md).
[assembly: CollectionBehavior(DisableTestParallelization = true)]

/// <summary>Text is laid out with the shipped fonts only, as in the other client test assemblies.</summary>
internal static class AutoPlayShippedFontsOnly
{
#pragma warning disable CA2255 // A test assembly's own start-up: nothing else may run before it.
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init() => Brimfold.Engine.Text.FontLocator.SystemFallback = false;
}
