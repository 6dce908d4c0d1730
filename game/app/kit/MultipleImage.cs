/*
 * Adapts a sprite widget to the target that the base class writes to, looking the widget up on
 * first use and keeping one wrapper for it.
 */
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Wendrasil;

/// <summary>Shows one of its pictures, by id, on a sprite widget of the UI layer.</summary>
public sealed class MultipleImage : MultiplePicture
{
    public SpriteWidget? image;
    private WidgetTarget? _target;

    protected override ISpriteTarget? Target
    {
        get
        {
            image ??= GetComponent<SpriteWidget>();
            if (image == null)
            {
                return null;
            }
            // Also true before the first wrapper exists; reassigning the image replaces the
            // wrapper, so pictures never go to the old widget.
            if (_target?.Widget != image)
            {
                _target = new WidgetTarget(image);
            }
            return _target;
        }
    }

    /// <summary>
    /// False only for an unregistered id; a missing widget still gives true.
    /// </summary>
    public bool SetImage(int id_) => Show(id_);

    private sealed class WidgetTarget(SpriteWidget widget) : ISpriteTarget
    {
        public SpriteWidget Widget { get; } = widget;

        public Sprite? Sprite
        {
            get => Widget.Sprite;
            set => Widget.Sprite = value;
        }
    }
}
