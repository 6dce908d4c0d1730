// The game's whole loop and the start-up over the shipped bundles, against the real local server: the longest
// end-to-end runs, in a process of their own beside the other end-to-end tests (docs/testing.md).
[assembly: CollectionBehavior(DisableTestParallelization = true)]

/// <summary>Text is laid out with the shipped fonts only, so tests draw alike on machines with and without font packages.</summary>
internal static class WholeLoopShippedFontsOnly
{
#pragma warning disable CA2255 // A test assembly's own start-up: nothing else may run before it.
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init() => Brimfold.Engine.Text.FontLocator.SystemFallback = false;
}
