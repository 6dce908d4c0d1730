namespace MyData.Data;

/// <summary>The mission kind of a stage. Stored in the master database as its integer.</summary>
public enum eStageKind
{
    None = 0,
    Score = 1,
    Drop = 2,
    Collection = 3,
    RemovePoison = 4,
    Find = 5,
    RemoveHypnosis = 6,
    HitBoss = 7,
    FindHay = 8,
    RescueEggWorker = 9,
    RemoveHay = 10,
    RemoveIce = 11,
    FindIce = 12,
    SpreadAntidotes = 13,
}
