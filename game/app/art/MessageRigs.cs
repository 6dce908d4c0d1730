using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>The skeletal pictures of the in-game messages: a star that bursts in and settles, its animation "fx".</summary>
public static class MessageRigs
{
    private static SkeletonData? _star;

    static MessageRigs() => ProcessState.Register(nameof(MessageRigs), static () => _star = null);

    public static SkeletonData Star()
    {
        if (_star != null)
        {
            return _star;
        }
        SkillPictures.Register();
        // One rig unit is one interface pixel: the star is drawn among the message's widgets.
        var rig = new SkeletonData("rig_message_star") { PixelsPerUnit = 1f };
        rig.AddBone(new BoneData("root", null, Vector2.Zero))
            .AddBone(new BoneData("star", "root", Vector2.Zero));
        rig.AddSlot(new SlotData("star", "star", ArtRegistry.Get("skill_star")));
        var fx = rig.AddAnimation("fx", 0.8f);
        fx.Bone("star").Scale.AddRange([(0f, Vector2.Zero), (0.25f, new Vector2(1.4f, 1.4f)), (0.5f, new Vector2(0.9f, 0.9f)), (0.8f, Vector2.One)]);
        fx.Bone("star").Rotate.AddRange([(0f, -90f), (0.5f, 10f), (0.8f, 0f)]);
        return _star = rig;
    }
}
