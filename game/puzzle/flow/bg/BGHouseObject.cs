using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>A cottage: its chimney starts smoking at the first event of its animation and keeps smoking.</summary>
public sealed class BGHouseObject : BGAnimationObject
{
    public GameObject? smoke;

    protected override void EventCallBack(TrackEntry entry, int track_index, SkeletonEvent e) => smoke?.SetActive(true);
}
