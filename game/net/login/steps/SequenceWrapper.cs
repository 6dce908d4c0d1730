/*
 * Drives one current step at a time from a list of step types, looking the objects up in a table
 * shared by all machines. A caller sets the list and the delegates, calls StartSequence, then
 * calls UpdateSequenceWrapper every frame. Each update reports an error, advances the list or
 * leaves the step waiting, then follows a divert and polls the current step. When the list runs
 * out, the machine goes idle and raises TotalComplete.
 */
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The login step machine: runs a list of steps one after another, at most one list advance per frame, and
/// follows a step's divert without moving its place in the list.
/// </summary>
public class SequenceWrapper
{
    /// <summary>
    /// Registers a clearing of the shared table; the next machine constructed finds it empty and
    /// fills it again.
    /// </summary>
    static SequenceWrapper() => ProcessState.Register(nameof(SequenceWrapper), () => SequenceTable.Clear());

    /// <summary>The login list: 21 steps from the version check to the closing pause.</summary>
    public static readonly SequenceType[] LoginList =
    [
        SequenceType.SERVERSTATE, SequenceType.DATAPATCHCHECK, SequenceType.JOINCHECK, SequenceType.SETTING,
        SequenceType.PLATFORMFRIEND, SequenceType.GAMEFRIEND, SequenceType.CHARACTERINFO, SequenceType.CHARACTERPIECE,
        SequenceType.QUESTINFO, SequenceType.ITEMINFO, SequenceType.STAGEINFO, SequenceType.MAILINFO, SequenceType.CHECKPUSH,
        SequenceType.OPENEVENT, SequenceType.ETCINFO, SequenceType.TUTORIAL, SequenceType.IMAGENOTICE, SequenceType.MONTHLYINFO,
        SequenceType.CHARACTERPACKAGE, SequenceType.GAMEDATALOAD, SequenceType.END,
    ];

    /// <summary>One step object per type, shared by every machine for the life of the process.</summary>
    public static readonly Dictionary<SequenceType, SequenceBase> SequenceTable = new();

    /// <summary>
    /// True until StartSequence, so updates before it do nothing.
    /// </summary>
    private bool _isEnd = true;
    private SequenceBase? current;
    protected List<SequenceType> SequenceList = new();
    protected int CurIndex = -1;
    /// <summary>
    /// The defaults -1 and 0 leave GetProgress at plain list progress.
    /// </summary>
    private int addIndex = -1;
    private int addMax;

    public Action<SequenceBase>? ErrorSequence;
    public Action<SequenceBase>? PlaySequence;
    public Action<SequenceBase>? EndSequence;
    public Action? TotalComplete;

    public SequenceWrapper()
    {
        if (SequenceTable.Count == 0)
        {
            InitSequenceTable();
        }
    }

    public SequenceBase? Current => current;

    public bool IsEnd => _isEnd;

    /// <summary>Index in the list of the step the list last advanced to; -1 when idle.</summary>
    public int CurrentIndex => CurIndex;

    public static void InitSequenceTable()
    {
        SequenceTable.Clear();
        SequenceBase[] steps =
        [
            new SequenceIntro(), new SequenceServerCheck(), new SequenceJoinCheck(), new SequenceCharInfo(), new SequenceCharPieceInfo(),
            new SequencePlatformFriend(), new SequenceInviteFriend(), new SequenceGameFriend(), new SequenceQuestInfo(), new SequenceItemInfo(),
            new SequenceStageInfo(), new SequenceMailInfo(), new SequenceEtcInfo(), new SequenceSettingInfo(), new SequenceTutorialInfo(),
            new SequenceImageNoticeInfo(), new SequenceWait(), new SequenceEnd(), new SequenceDataPatchCheck(), new SequenceDataPacth(),
            new SequenceDataLoad(), new SequenceDataPatchEnd(), new SequenceInappCheck(), new SequenceGameDataLoad(), new SeuqneceMonthlyInfo(),
            new SequenceCheckPush(), new SequenceOpenEvent(), new SequenceCharPackageInfo(),
        ];
        foreach (var step in steps)
        {
            SequenceTable[step.type] = step;
        }
    }

    /// <summary>
    /// Also moves CurIndex. Null means the index is outside the list or its type has no step
    /// object; either one resets CurIndex to -1 and ends the run.
    /// </summary>
    protected virtual SequenceBase? GetSequenceIndex(int index)
    {
        if (index >= 0 && index < SequenceList.Count && SequenceTable.TryGetValue(SequenceList[index], out var step))
        {
            CurIndex = index;
            return step;
        }
        CurIndex = -1;
        return null;
    }

    protected virtual SequenceBase? GetSequenceType(SequenceType type) => SequenceTable.GetValueOrDefault(type);

    /// <summary>
    /// Keeps the caller's list itself, so later changes to it show here; the array overload copies.
    /// </summary>
    public virtual void SetSequenceList(List<SequenceType> typelist) => SequenceList = typelist;

    public virtual void SetSequenceList(SequenceType[] types) => SequenceList = new List<SequenceType>(types);

    public virtual void SetDelegate(Action? allcomplate, Action<SequenceBase>? perplay, Action<SequenceBase>? perend, Action<SequenceBase>? error)
    {
        TotalComplete = allcomplate;
        PlaySequence = perplay;
        EndSequence = perend;
        ErrorSequence = error;
    }

    /// <summary>
    /// Sets the index to 0 whatever the type, so the next advance takes list entry 1; the type
    /// should be the list's first. PlaySequence is not raised for this step.
    /// </summary>
    public virtual void StartSequence(SequenceType type)
    {
        _isEnd = false;
        current = GetSequenceType(type) ?? throw new ArgumentException("No step object for " + type, nameof(type));
        current.SetSequence();
        CurIndex = 0;
    }

    public virtual void UpdateSequenceWrapper()
    {
        if (_isEnd || current == null)
        {
            return;
        }
        var step = current;
        // Raised again on each update while the error text stays, and the list does not advance
        // meanwhile.
        if (step.ErrorStr.Length > 0)
        {
            ErrorSequence?.Invoke(step);
        }
        else if (!step.keepWaiting)
        {
            if (step.changeType == SequenceType.MAX)
            {
                EndSequence?.Invoke(step);
                step.Prev = null;
                step.Next = null;
                // CurIndex did not move during a divert, so the list resumes after the step that
                // diverted.
                var next = GetSequenceIndex(CurIndex + 1);
                if (next == null)
                {
                    // The callbacks are cleared and the machine is idle before the invoke, so the
                    // completion callback can set up and start a new run without having it wiped
                    // here.
                    var complete = TotalComplete;
                    TotalComplete = null;
                    PlaySequence = null;
                    ErrorSequence = null;
                    current = null;
                    _isEnd = true;
                    complete?.Invoke();
                    return;
                }
                Log.Info("Change Sequence : " + next.type);
                next.Prev = step;
                current = next;
                next.SetSequence();
                // Raised after SetSequence, so the step may already have finished its work by now.
                PlaySequence?.Invoke(next);
            }
            else
            {
                step.Prev = null;
                step.Next = null;
            }
        }
        // MAX stands for no divert. The check comes after the advance and ignores waiting and
        // errors, so a step that has just started can divert in the same update.
        if (current.changeType != SequenceType.MAX)
        {
            var diverting = current;
            EndSequence?.Invoke(diverting);
            if (GetSequenceType(diverting.changeType) is { } target)
            {
                current = target;
                target.SetSequence();
                PlaySequence?.Invoke(target);
            }
            else
            {
                Log.Info("Not Find Sequence : " + diverting.changeType);
            }
        }
        // A step that ends itself here is advanced past on a later update.
        current.PerCheckState();
    }

    public void SetAddProgress(int cur, int max)
    {
        addIndex = cur;
        addMax = max;
    }

    /// <summary>
    /// With 21 steps and the defaults, index 0 gives 1/21 and index 20 gives 21/21; after
    /// SetAddProgress(0, 4), index 1 gives 3/25. The cast keeps the division from truncating, and
    /// an empty list returns 0 instead of dividing.
    /// </summary>
    public float GetProgress() =>
        SequenceList.Count == 0 ? 0f : (float)(CurIndex + addIndex + 2) / (SequenceList.Count + addMax);
}
