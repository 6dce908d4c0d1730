// The whole client against the real local server. The engine under the client is process-wide, so these tests run
// one after another in their own process, beside the other test assemblies (docs/testing.md).
[assembly: CollectionBehavior(DisableTestParallelization = true)]

/// <summary>Text is laid out with the shipped fonts only, so tests draw alike on machines with and without font packages.</summary>
internal static class ShippedFontsOnly
{
#pragma warning disable CA2255 // A test assembly's own start-up: nothing else may run before it.
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init() => Brimfold.Engine.Text.FontLocator.SystemFallback = false;
}
