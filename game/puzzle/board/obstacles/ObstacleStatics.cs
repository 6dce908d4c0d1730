namespace Brimfold.Game;

/// <summary>The class-wide state of the obstacle layers, reset once when a puzzle scene starts.</summary>
public static class ObstacleStatics
{
    public static void ResetForStage()
    {
        // A hit in the last move of the previous stage must not skip this stage's first spread.
        SkinHypnosis.ResetForStage();
        DeviceHypnotics.ResetForStage();
        FrontSpiderWeb.ResetForStage();
        SpiderEffect.ResetForStage();
        DummyTurret.ResetForStage();
        HidingCharacterPiece.ResetForStage();
        EnemyEffectBase.totalCount = 0;
        ObstacleMission.Reset();
    }
}
