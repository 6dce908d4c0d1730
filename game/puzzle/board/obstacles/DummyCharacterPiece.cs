namespace Brimfold.Game;

/// <summary>Marks a character piece hidden under an ice front; leaves once its cover is gone.</summary>
public sealed class DummyCharacterPiece : DummyBase
{
    protected override void Awake()
    {
        dummyInfo.type = DummyInfo.Type.CHARACTER_PIECE;
        normalDestroyKind = specialDestroyKind = DestroyKind.DISABLE;
        base.Awake();
    }

    protected override void Update()
    {
        if (linkCell == null || !IsCovered)
        {
            Destroy();
        }
    }

    /// <summary>Hits never remove it.</summary>
    public override void Destroy(bool effect_)
    {
    }
}
