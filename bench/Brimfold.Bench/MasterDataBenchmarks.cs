/*
 * Times reads of the master database by key, by part of a key and as a whole table. Setup builds
 * the database from content/masterdata and opens it in the static DataManager, which the
 * benchmarks read and Cleanup clears.
 */
using BenchmarkDotNet.Attributes;
using Brimfold.Content;
using MyData;
using MyData.Data;

namespace Brimfold.Bench;

/// <summary>Master-data round trips on the authored database: template, bind, step, read, new rows.</summary>
[MemoryDiagnoser]
public class MasterDataBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the output folder to the one holding the solution file; above the drive's
        // root Parent is null, which ends the search with the exception.
        while (!File.Exists(Path.Combine(root.FullName, "Brimfold.slnx")))
        {
            root = root.Parent ?? throw new InvalidOperationException("Brimfold.slnx not found above the benchmark");
        }
        DataManager.ClearDB();
        DataManager.OpenDB(MasterDatabaseBuilder.Build(Path.Combine(root.FullName, "content", "masterdata")));
    }

    [GlobalCleanup]
    public void Cleanup() => DataManager.ClearDB();

    [Benchmark]
    public MST_CONFIG OneRowByKey_MST_CONFIG() => DataManager.GetMST_CONFIG(1);

    [Benchmark]
    public mst_character OneRowByKey_mst_character() => DataManager.Getmst_character(201101);

    [Benchmark]
    public mst_stage[] AllRows_mst_stage() => DataManager.Getmst_stages();

    [Benchmark]
    public mst_stage[] PartKey_mst_stage_chapter_index() => DataManager.Getmst_stage_chapter_index(2);
}
