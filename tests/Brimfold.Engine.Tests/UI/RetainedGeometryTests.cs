/*
 * Compares the frames drawn from kept quads with frames where everything was filled anew, and
 * counts the refills through the root's LastRefilledCount. The constructor builds one scene with a
 * clipped panel, a group of five different widgets in it, and a bystander outside the panel. Each
 * theory row lets that scene settle, applies one named change and checks the next frame. Since the
 * count describes the latest frame, it has to be read before another one runs.
 */
using System.Drawing;
using System.Numerics;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.Engine.Tests.UI;

/// <summary>
/// A UI root keeps every widget's quads and fills a widget again only when something its quads are made from
/// changed: each kind of change is redrawn exactly as a fill of everything would draw it, and nothing unchanged is
/// filled again.
/// </summary>
public sealed class RetainedGeometryTests : IDisposable
{
    private readonly UIRoot _root = UiFixture.NewRoot();
    private readonly UIAtlas _atlas = TestAtlas.Make();
    private readonly Panel _panel;
    private readonly Widget _group;
    private readonly AtlasSprite _sprite;
    private readonly AtlasSprite _sliced;
    private readonly AtlasSprite _filled;
    private readonly TextureWidget _texture;
    private readonly Label _label;
    private readonly AtlasSprite _bystander;

    /// <summary>
    /// Seven widgets count as refillable: the group, its five children and the bystander. The
    /// bystander hangs directly under the root, so no change to the group or the panel may refill
    /// it.
    /// </summary>
    public RetainedGeometryTests()
    {
        _panel = UiFixture.Add<Panel>(_root.Transform, "panel");
        _panel.Clipping = UIClipping.SoftClip;
        _panel.BaseClipRegion = new Vector4(0, 0, 400, 400);
        _group = UiFixture.Add<Widget>(_panel.Transform, "group", new Vector2(-50, 0));
        _sprite = Sprite(_group.Transform, "sprite", "white", SpriteType.Simple, new Vector2(-100, 0));
        _sliced = Sprite(_group.Transform, "sliced", "frame", SpriteType.Sliced, new Vector2(0, 0));
        _filled = Sprite(_group.Transform, "filled", "white", SpriteType.Filled, new Vector2(100, 0));
        _filled.FillDirection = FillDirection.Radial360;
        _filled.FillAmount = 0.4f;
        _texture = UiFixture.Add<TextureWidget>(_group.Transform, "texture", new Vector2(0, 100));
        _texture.MainTexture = _atlas.Texture;
        _texture.Width = _texture.Height = 40;
        _label = UiFixture.Add<Label>(_group.Transform, "label", new Vector2(0, -100));
        _label.Text = "[ff0000]Hi[-] there";
        _bystander = Sprite(_root.Transform, "bystander", "white", SpriteType.Simple, new Vector2(200, 300));
    }

    public void Dispose() => GameLoop.Reset();

    private AtlasSprite Sprite(Transform parent, string name, string spriteName, SpriteType type, Vector2 at)
    {
        var s = UiFixture.Add<AtlasSprite>(parent, name, at);
        s.Atlas = _atlas;
        s.SpriteName = spriteName;
        s.Type = type;
        s.Width = s.Height = 48;
        return s;
    }

    private static List<DrawCommand> Frame()
    {
        TestFrames.Frame();
        // Copied into a list of its own, so that a frame kept by a test can still be compared
        // after later ones have been drawn.
        return [.. TestFrames.Host.Backend.LastFrame];
    }

    /// <summary>Each change, and how many widgets it must refill (the group's children for a change above them).</summary>
    public static TheoryData<string, int> Changes => new()
    {
        { "width", 1 }, { "height", 1 }, { "pivot", 1 }, { "colour", 1 }, { "alpha", 1 }, { "sprite name", 1 },
        { "sprite type", 1 }, { "fill amount", 1 }, { "fill direction", 1 }, { "invert", 1 }, { "fill centre", 1 },
        { "greyscale", 1 }, { "uv rect", 1 }, { "texture", 1 }, { "text", 1 }, { "font size", 1 },
        { "label effect", 1 }, { "effect colour", 1 }, { "parent position", 6 }, { "parent scale", 6 },
        { "parent rotation", 6 }, { "parent alpha", 6 }, { "panel alpha", 6 }, { "clip offset", 6 }, { "clip region", 6 },
        { "parent reactivated", 6 },
    };

    /// <summary>
    /// Every name in Changes needs a case here. A case has to alter a value that the constructor
    /// set or left at its default, as the test also requires the drawing to differ.
    /// </summary>
    private void Apply(string change)
    {
        switch (change)
        {
            case "width": _sprite.Width = 60; break;
            case "height": _sprite.Height = 30; break;
            case "pivot": _sprite.Pivot = UIPivot.BottomLeft; break;
            case "colour": _sprite.Color = Color.Red; break;
            case "alpha": _sliced.Alpha = 0.5f; break;
            case "sprite name": _sprite.SpriteName = "frame"; break;
            case "sprite type": _sliced.Type = SpriteType.Simple; break;
            case "fill amount": _filled.FillAmount = 0.7f; break;
            case "fill direction": _filled.FillDirection = FillDirection.Horizontal; break;
            case "invert": _filled.Invert = true; break;
            case "fill centre": _sliced.FillCenter = false; break;
            case "greyscale": _sprite.Greyscale = true; break;
            case "uv rect": _texture.UvRect = new RectangleF(0, 0, 0.5f, 0.5f); break;
            case "texture": _texture.MainTexture = null; _texture.FillWhenEmpty = true; break;
            case "text": _label.Text = "changed"; break;
            case "font size": _label.FontSize = 40; break;
            case "label effect": _label.Effect = LabelEffect.Outline; break;
            // Effect colour shows only with an effect, so the shadow is switched on and drawn in a
            // frame of its own. The measured frame then holds the colour change alone.
            case "effect colour": _label.Effect = LabelEffect.Shadow; Frame(); _label.EffectColor = Color.Blue; break;
            case "parent position": _group.Transform.LocalPosition = new Vector3(-40, 10, 0); break;
            case "parent scale": _group.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1); break;
            case "parent rotation": _group.Transform.LocalRotation = 30; break;
            case "parent alpha": _group.Alpha = 0.5f; break;
            case "panel alpha": _panel.Alpha = 0.5f; break;
            case "clip offset": _panel.ClipOffset = new Vector2(120, 0); break;
            // Narrows the region to -100 to 100, which leaves "sprite", at x -174 to -126, wholly
            // outside. All six still count as refilled.
            case "clip region": _panel.BaseClipRegion = new Vector4(0, 0, 200, 200); break;
            // Moves the group while it is hidden and draws a frame in that state. The move must
            // still be noticed when the group returns, although no frame saw it happen.
            case "parent reactivated": _group.GameObject.SetActive(false); _group.Transform.LocalPosition = new Vector3(30, 0, 0); Frame(); _group.GameObject.SetActive(true); break;
            // A name in Changes without a case fails loudly instead of testing nothing.
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_refills_what_it_shapes_and_draws_as_a_full_fill(string change, int refilled)
    {
        // The first frame fills everything; the second must find nothing to do, which gives the
        // count a known start.
        Frame();
        Frame();
        Assert.Equal(0, _root.LastRefilledCount);

        var before = Frame();
        Apply(change);
        var retained = Frame();
        // A change to one widget must refill 1. A change to the group or the panel refills 6: the
        // group itself and its five children.
        Assert.Equal(refilled, _root.LastRefilledCount);
        // Guards against a change that draws nothing new, for which the comparison below would
        // prove little.
        Assert.NotEqual(before, retained);

        // The same frame with every widget filled again: the kept quads must be exactly these.
        UIRoot.RefreshAllBelow(_root.GameObject);
        var full = Frame();
        // All seven, which proves that the frame to compare with was really filled anew.
        Assert.Equal(7, _root.LastRefilledCount);
        Assert.Equal(full, retained);
        Frame();
        Assert.Equal(0, _root.LastRefilledCount);
    }

    [Fact]
    public void Changes_undone_and_widgets_reenabled_reuse_their_quads()
    {
        var first = Frame();
        _bystander.Width = 10;
        _bystander.Width = 48;
        // The steps of 5 are exact in floating point, so the group returns to precisely the
        // position its quads were made for.
        _group.Transform.LocalPosition += new Vector3(5, 0, 0);
        _group.Transform.LocalPosition -= new Vector3(5, 0, 0);
        // Disabling takes the sprite out of the frame but must not discard its quads.
        _sprite.Enabled = false;
        Frame();
        // The bystander's version moved on, so it alone was filled again; the moved and moved-back group kept theirs.
        Assert.Equal(1, _root.LastRefilledCount);
        _sprite.Enabled = true;
        var again = Frame();
        Assert.Equal(first, again);
        // Coming back costs no refill, since nothing that shapes the quads has changed.
        Assert.Equal(0, _root.LastRefilledCount);
    }

    [Fact]
    public void A_font_change_lays_labels_out_and_refills_them()
    {
        Frame();
        var before = Frame();
        _label.FontStyle = FontStyle.Bold;
        var after = Frame();
        // Only the label depends on the font, so the other six widgets keep their quads.
        Assert.Equal(1, _root.LastRefilledCount);
        Assert.NotEqual(before, after);
    }
}
