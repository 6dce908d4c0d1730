using System.Numerics;
using Brimfold.Engine;

namespace Wendrasil;

/// <summary>The copies behind outlined and shadowed texts: made once, then kept in step with the text.</summary>
internal static class TextCopies
{
    public static ITextMesh Make(Component owner, ITextMesh text, string name, Vector3 offset)
    {
        var child = new GameObject(name, owner.Transform);
        child.Layer = owner.GameObject.Layer;
        child.Transform.LocalPosition = offset;
        child.Transform.LocalScale = Vector3.One;
        return text.AddTo(child);
    }

    /// <summary>Each copy takes the text's settings and the copy colour with its alpha times the text's.</summary>
    public static void Refresh(ITextMesh? text, List<ITextMesh> copies, Color color)
    {
        if (text == null)
        {
            return;
        }
        foreach (var copy in copies)
        {
            text.CopyTextTo(copy);
            copy.Color = color.WithAlpha(color.A * text.Color.A);
        }
    }
}
