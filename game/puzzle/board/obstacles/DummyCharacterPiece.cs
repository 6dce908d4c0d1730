namespace Brimfold.Game;

/// <summary>Marks a character piece hidden under an ice front; leaves once its cover is gone.</summary>
public sealed class DummyCharacterPiece : DummyBase
{
    protected override void Awake()
    {
        dummyInfo.type = DummyInfo.Type.CHARACTER_PIECE;
        base.Awake();
    }

    protected override void Update()
    {
        if (linkCell == null || !IsCovered)
        {
            Destroy();
        }
    }

    /// <summary>Hits never remove it: a hit costs its level and it stays until its cover is gone.</summary>
    public override void Destroy(bool effect_)
    {
    }
}
