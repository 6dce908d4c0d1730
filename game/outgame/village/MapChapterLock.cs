using System.Collections;
using System.Globalization;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The lock at the end of a chapter's last piece: shown while the player's front has not passed the chapter, so
/// the road on to the next chapter reads as closed.
/// </summary>
public sealed class MapChapterLock : Component
{
    public GameObject? lockRoot_;

    public int ChapterId { get; private set; }

    public void Init(MapPiece piece)
    {
        ChapterId = piece.chapterId;
        GameObject.Name = "MapChapterLock:" + ChapterId.ToString(CultureInfo.InvariantCulture);
        Refresh();
    }

    /// <summary>The unlock: the lock opens and hides.</summary>
    public IEnumerator Co_StartChapterOpenEffect()
    {
        lockRoot_?.SetActive(false);
        yield break;
    }

    public void Refresh()
    {
        var front = UserInfoManager.Instance?.UserInfo.stageInfo_.lastOpenedStageID_ ?? 0;
        lockRoot_?.SetActive(front <= MapIds.StageId(ChapterId, MapIds.StagesPerChapter - 1));
    }
}
