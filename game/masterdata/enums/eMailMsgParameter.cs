namespace MyData.Data;

/// <summary>What fills one placeholder of a mail text. Stored in the master database as its integer.</summary>
public enum eMailMsgParameter
{
    None = 0,
    NickName = 1,
    Goods = 2,
    GoodsVolume = 3,
    GoodsName = 4,
    UnpackedItem = 5,
    MsgValue = 6,
}
