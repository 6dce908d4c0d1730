using BenchmarkDotNet.Attributes;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.OutGame;

namespace Brimfold.Bench;

/// <summary>
/// The recycling list scrolling through 1,000 rows with a pool of eleven: one scroll step (re-placing and
/// refilling the rows that left the view), and one whole frame with that step (update passes, the UI root's
/// walk and sort, label layout of the refilled rows, quad submission and the backend's batching).
/// </summary>
[MemoryDiagnoser]
public class RecyclingListBench
{
    private const int Rows = 1000;
    private const float Step = 37f;
    private readonly string[] _texts = new string[Rows];
    private readonly Dictionary<Transform, Label> _labels = new();
    private InfiniteScrollViewControl _list = null!;
    private float _end;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        for (var i = 0; i < Rows; i++)
        {
            _texts[i] = TextFormat.Format("{0:0000}  Row", i + 1);
        }
        var root = UIRoot.Create("Bench UI");
        _list = RecyclingListTemplate.Build(root.Transform, "List", 620, 704, 88, 11);
        _list.Init(Fill, Rows);
        _end = (Rows * 88f) - 704f;
        var backend = new HeadlessRenderBackend();
        RenderSystem.Backend = backend;
        GameLoop.Render += RenderSystem.RenderFrame;
        // Lay out every text the rows will show once, so the steady frames measure scrolling, not first glyphs.
        for (var i = 0; i < (int)(_end / Step) + 2; i++)
        {
            Frame();
        }
    }

    // An owner keeps its row parts at hand; looking them up by path would allocate on every fill.
    private void Fill(Transform row, int dataRow)
    {
        if (!_labels.TryGetValue(row, out var label))
        {
            label = row.Find("Slot0/Text")!.GameObject.GetComponent<Label>()!;
            _labels[row] = label;
        }
        label.Text = _texts[dataRow];
    }

    [Benchmark]
    public void ScrollStep()
    {
        if (_list.ScrollView_!.Transform.LocalPosition.Y >= _end)
        {
            _list.MoveScroll_TeleportWithAbsoluteIndex(0);
        }
        _list.MoveScroll_TeleportWithRelativeAmount(Step);
    }

    [Benchmark(Baseline = true)]
    public void Frame()
    {
        ScrollStep();
        GameLoop.RunFrame(1f / 60f);
    }
}
