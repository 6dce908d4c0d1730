using System.Collections;
using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.DevTools;

// The names are the test scripts' own.
#pragma warning disable CS8981

/// <summary>Plays the opening of a chapter lock on demand: the lock is reset for the chapter, then opens.</summary>
public sealed class ChapterOpenEffect : Component
{
    public bool testNow_;
    public int chapterId_ = 2;
    public MapChapterLock? chapterLock_;
    public Routine? co_;

    protected override void Update()
    {
        if (!testNow_)
        {
            return;
        }
        testNow_ = false;
        co_ = ChapterLockReplay.Restart(this, chapterLock_, chapterId_, co_);
    }
}

/// <summary>The same opening check on the lock before a boss chapter.</summary>
public sealed class mapBossEffectTest : Component
{
    public bool testNow_;
    public int chapterId_ = 2;
    public MapChapterLock? boss_;
    public Routine? co_;

    protected override void Update()
    {
        if (!testNow_)
        {
            return;
        }
        testNow_ = false;
        co_ = ChapterLockReplay.Restart(this, boss_, chapterId_, co_);
    }
}

internal static class ChapterLockReplay
{
    /// <summary>Resets the lock for the chapter, stops the opening still running and starts a new one.</summary>
    public static Routine? Restart(Component owner, MapChapterLock? chapterLock, int chapter, Routine? running)
    {
        if (chapterLock == null)
        {
            Log.Error(owner.GetType().Name + ": no chapter lock linked");
            return running;
        }
        chapterLock.InitActive(chapter);
        if (running != null)
        {
            owner.StopCoroutine(running);
        }
        return owner.StartCoroutine(chapterLock.Co_StartChapterOpenEffect());
    }
}

/// <summary>Opens the linked chapter dialogue for <see cref="test_chapterId"/> when the flag is set.</summary>
public sealed class ChapterOpeningDialogueTest : Component
{
    public bool test_setChapterId;
    public int test_chapterId = 2;
    public suChapterOpenDialogue? suChapterOpenDialogue;

    protected override void Update()
    {
        if (!test_setChapterId)
        {
            return;
        }
        test_setChapterId = false;
        if (suChapterOpenDialogue == null)
        {
            Log.Error("ChapterOpeningDialogueTest: no chapter dialogue linked");
            return;
        }
        suChapterOpenDialogue.OnOpened(new ChapterOpenDialogueUIOpenOption { chapterId_ = test_chapterId });
    }
}
