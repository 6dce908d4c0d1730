using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// The open and close tweens of a sub screen built by code, under the ids "open" and "close" of its starter: the
/// card pops in from a little smaller, and shrinks to <c>closeScale</c> as it goes.
/// </summary>
public static class SubScreenTweens
{
    public const float OpenFrom = 0.85f;
    public const float OpenSeconds = 0.2f;
    public const float CloseSeconds = 0.12f;

    /// <summary>Adds the starter to <paramref name="root"/>, with the open tween on <paramref name="open"/> and the close tween on <paramref name="close"/>.</summary>
    public static uTweenStarter Add(GameObject root, GameObject open, GameObject close, float closeScale)
    {
        var opening = open.AddComponent<TweenScale>();
        opening.From = new Vector3(OpenFrom, OpenFrom, 1f);
        opening.To = Vector3.One;
        opening.Duration = OpenSeconds;
        opening.Ease = Ease.OutBack;
        var closing = close.AddComponent<TweenScale>();
        closing.From = Vector3.One;
        closing.To = new Vector3(closeScale, closeScale, 1f);
        closing.Duration = CloseSeconds;
        var starter = root.AddComponent<uTweenStarter>();
        starter.tweenerSettingList =
        [
            new uTweenStarter.TweenerSetting { id_ = "open", tweener_ = opening },
            new uTweenStarter.TweenerSetting { id_ = "close", tweener_ = closing },
        ];
        starter.Setup();
        return starter;
    }
}
