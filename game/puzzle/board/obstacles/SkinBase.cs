namespace Brimfold.Game;

/// <summary>A skin: a coat over the block that freezes it and locks the cell.</summary>
public class SkinBase : ObstacleLayer, ISkinLayer
{
    public SkinInfo skinInfo = new() { level = 1 };

    public SkinInfo.Type skinType => skinInfo.type;

    protected override void Awake()
    {
        objectType = Define.ObjectType.SKIN;
        base.Awake();
    }

    public void SetSkin(SkinInfo skin_info)
    {
        skinInfo = skin_info.Clone();
        GameObject.SetActive(true);
        SetLevel(skinInfo.level);
    }

    protected override string pictureId => skinInfo.id;
}
