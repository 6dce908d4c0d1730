using BenchmarkDotNet.Attributes;
using Brimfold.Game.Art;

namespace Brimfold.Bench;

/// <summary>Drawing pictures: one animal block, and the whole block atlas (drawn in parallel, then packed).</summary>
[MemoryDiagnoser]
public class ArtBenchmarks
{
    [Benchmark]
    public object DrawOneAnimal() => AnimalFaces.Picture("Sheep_Kuku");

    [Benchmark]
    public object DrawBlockAtlas()
    {
        // Re-registering a picture drops the built atlas, so the next request draws it all again.
        ArtRegistry.Register("Rainbow", "Blocks", SpecialMarks.Rainbow);
        return ArtRegistry.Atlas("Blocks")!;
    }
}
