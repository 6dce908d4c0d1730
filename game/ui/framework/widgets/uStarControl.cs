/*
 * Shows a grade by switching star objects on and, for a circular row, giving each one a height.
 * SetGrade stores activeCount and asks the sorter to lay the row out; the sorter's Repositioned
 * event then leads to OnRepositioned, which replaces only the heights. Without a sorter, SetGrade
 * calls that step directly.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>One to five grade stars; a circular row bends them into an arc.</summary>
public sealed class uStarControl : Component
{
    // Heights of a circular row by star count, star 1 first.
    private static readonly Dictionary<int, float[]> ypostable = new()
    {
        [1] = [10],
        [2] = [10, 10],
        [3] = [5, 10, 5],
        [4] = [5, 10, 10, 5],
        [5] = [0, 5, 10, 5, 0],
    };

    public Table? starSorter;
    public GameObject?[] star = new GameObject?[5];
    public bool isCircle;
    public int activeCount;
    public float[] ypos = [];

    private Action? _onReposition;

    public static IReadOnlyDictionary<int, float[]> YPosTable => ypostable;

    protected override void Awake()
    {
        if (starSorter != null)
        {
            // Bound for every row: a template may make the row circular after it woke.
            _onReposition = OnRepositioned;
            starSorter.Repositioned += _onReposition;
        }
    }

    protected override void OnDestroy()
    {
        if (starSorter != null && _onReposition != null)
        {
            // The same delegate that Awake added, so the sorter no longer calls into a destroyed
            // row.
            starSorter.Repositioned -= _onReposition;
        }
    }

    /// <summary>
    /// A grade outside 1 to 5 is ignored and the row keeps its earlier stars.
    /// </summary>
    public void SetGrade(int grade)
    {
        if (grade < 1 || grade > 5)
        {
            return;
        }
        // Set before the layout, because OnRepositioned reads it to choose the heights.
        activeCount = grade;
        for (var i = 0; i < star.Length; i++)
        {
            star[i]?.SetActive(i < grade);
        }
        if (starSorter != null)
        {
            starSorter.Reposition();
        }
        else if (isCircle)
        {
            OnRepositioned();
        }
    }

    public void SetTableID(int characterId) => SetGrade(DataManager.Getmst_character(characterId).grade);

    public void TestSort1() => SetGrade(1);

    public void TestSort2() => SetGrade(2);

    public void TestSor3t() => SetGrade(3);

    public void TestSort4() => SetGrade(4);

    public void TestSort5() => SetGrade(5);

    private void OnRepositioned()
    {
        if (!isCircle || activeCount < 0 || activeCount > 5 || !ypostable.TryGetValue(activeCount, out var table))
        {
            return;
        }
        // This is the shared table's own array, not a copy: writing to ypos would change the arc
        // of every row with this star count.
        ypos = table;
        for (var i = 0; i < activeCount && i < star.Length; i++)
        {
            if (star[i] is { } s)
            {
                // X and Z stay as the layout left them. With grade 3 the first three stars get
                // heights 5, 10 and 5.
                var p = s.Transform.LocalPosition;
                s.Transform.LocalPosition = new Vector3(p.X, table[i], p.Z);
            }
        }
    }
}
