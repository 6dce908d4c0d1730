/*
 * Fills one gallery section with working controls, all drawn from the atlas passed in. Build
 * places widgets through GalleryUi and then adjusts what it gets back; MakeToggle and Gradient
 * supply the composed pieces. Clicks are answered by small callbacks, while GalleryPulse moves the
 * bars and gauges on each update. Its Set must run before its first Update, so Build calls it as
 * soon as the component is added.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.OutGame;

namespace Brimfold.DevTools;

/// <summary>Buttons, toggles, bars, fills, textures and label options.</summary>
internal static class GalleryControls
{
    /// <summary>
    /// The atlas must hold the names used here, such as those GalleryAtlas.Make registers; a
    /// missing "ball" would fail where its Rect is read.
    /// </summary>
    public static void Build(Transform section, UIAtlas atlas)
    {
        GalleryUi.Button(section, atlas, "Enabled", -250, 100, enabled: true);
        GalleryUi.Button(section, atlas, "Disabled", -250, 34, enabled: false);

        var check = MakeToggle(section, atlas, "check_box", "check", "Music", -320, -30, group: 0, on: true);
        check.OnChange.Add(() => Log.Info($"Gallery: music {(Toggle.Current!.Value ? "on" : "off")}"));
        // The options share group 1 and just the first starts on, so the group opens with one
        // choice; Music sits apart in group 0.
        for (var i = 0; i < 3; i++)
        {
            MakeToggle(section, atlas, "check_box", "dot", $"Option {i + 1}", -320 + (i * 120), -80, group: 1, on: i == 0);
        }

        var barBack = GalleryUi.Sprite(section, atlas, "bar_back", -20, 110, 220, 30, SpriteType.Sliced, 1);
        barBack.Pivot = UIPivot.Left;
        // Placed 4 further right and 8 narrower than the back, which leaves an even margin of 4 at
        // both ends: -16 to 196 inside -20 to 200. The caption's x of 90 is the middle of that
        // span.
        var barFill = GalleryUi.Sprite(section, atlas, "bar_fill", -16, 110, 212, 22, SpriteType.Sliced, 2);
        barFill.Pivot = UIPivot.Left;
        var bar = barFill.GameObject.AddComponent<ProgressBar>();
        bar.Foreground = barFill;
        var barText = GalleryUi.Text(section, "", 90, 110, 16, Color.White, UIPivot.Center);
        barText.Depth = 6;

        var filled = GalleryUi.Sprite(section, atlas, "bar_fill", -20, 66, 220, 24, SpriteType.Filled, 2);
        filled.Pivot = UIPivot.Left;
        var filledBar = filled.GameObject.AddComponent<ProgressBar>();
        filledBar.Foreground = filled;

        var radial = GalleryUi.Sprite(section, atlas, "ring", 280, 90, 90, 90, SpriteType.Filled, 2);
        radial.FillDirection = FillDirection.Radial360;
        var half = GalleryUi.Sprite(section, atlas, "ring", 280, -20, 90, 90, SpriteType.Filled, 2);
        half.FillDirection = FillDirection.Radial180;
        var vertical = GalleryUi.Sprite(section, atlas, "bar_fill", 215, 90, 24, 90, SpriteType.Filled, 2);
        vertical.FillDirection = FillDirection.Vertical;
        section.GameObject.AddComponent<GalleryPulse>().Set(bar, filledBar, barText, radial, half, vertical);

        var texture = GalleryUi.Add<TextureWidget>(section, "Texture", 20, -70);
        texture.MainTexture = Gradient();
        texture.Width = 90;
        texture.Height = 60;
        texture.Depth = 2;
        var sprite2d = GalleryUi.Add<SpriteWidget>(section, "Sprite2D", 120, -70);
        sprite2d.Sprite = new Sprite(atlas.Texture, atlas.GetSprite("ball")!.Rect, new Vector2(0.5f, 0.5f), 1f, "ball");
        sprite2d.MakePixelPerfect();
        // Set after MakePixelPerfect so that 60 by 60 is the size that stays; the ball's region in
        // the atlas is 80 by 80.
        sprite2d.Width = sprite2d.Height = 60;
        sprite2d.Depth = 2;
        sprite2d.GameObject.AddComponent<UIBoxCollider>();
        var trigger = sprite2d.GameObject.AddComponent<EventTrigger>();
        var taps = GalleryUi.Text(section, "tap the ball", 120, -104, 15, null, UIPivot.Top);
        var count = 0;
        // The callback captures count, so the tally lives with this build of the section. It is
        // raised before formatting, and the first tap shows 1.
        trigger.OnClick.Add(() => taps.Text = TextFormat.Format("taps: {0:#,##0}", ++count));

        var shrink = GalleryUi.Text(section, "Shrink: this caption is much too long for its box", -20, 40, 22);
        shrink.Overflow = TextOverflow.ShrinkContent;
        shrink.Width = 220;
        shrink.Height = 40;
        GalleryUi.Text(section, TextFormat.Format("[ffb300]{0:#,##0}[-] gold  [u]under[/u] [s]gone[/s] [i]lean[/i]", 1234567), -330, -124, 17);
    }

    private static Toggle MakeToggle(Transform parent, UIAtlas atlas, string box, string mark, string caption, float x, float y, int group, bool on)
    {
        var frame = GalleryUi.Sprite(parent, atlas, box, x, y, 36, 36, SpriteType.Simple, 2);
        frame.GameObject.Name = caption;
        var c = frame.GameObject.AddComponent<UIBoxCollider>();
        // The click area is set by hand to cover box and caption: centre 40 and width 120 span -20
        // to 100 from the box. Options also stand 120 apart, so neighbouring areas meet without
        // overlapping.
        c.AutoResize = false;
        c.Center = new Vector2(40, 0);
        c.Size = new Vector2(120, 40);
        // A child of the box, one depth above it, so the mark moves with the box and is drawn over
        // it.
        var tick = GalleryUi.Sprite(frame.Transform, atlas, mark, 0, 0, 28, 28, SpriteType.Simple, 3);
        GalleryUi.Text(frame.Transform, caption, 24, 0, 16, null, UIPivot.Left);
        var t = frame.GameObject.AddComponent<Toggle>();
        t.Group = group;
        t.StartsActive = on;
        t.ActiveSprite = tick;
        return t;
    }

    private static Texture2D Gradient()
    {
        var image = new Engine.Image(64, 32);
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                // Dividing by 63f makes the last column reach exactly 1, the full Ribbon colour,
                // with Sky at column 0. An integer division would give 0 for every column but the
                // last.
                image[x, y] = Color.Lerp(CardPalette.Sky.ToColor(), CardPalette.Ribbon.ToColor(), x / 63f).ToColor32();
            }
        }
        return new Texture2D(image, "gradient");
    }

    /// <summary>Moves the bars and gauges so a run of frames shows them at work.</summary>
    private sealed class GalleryPulse : Component
    {
        // Made once: steady frames of the gallery allocate nothing (the benchmark measures them).
        private static readonly string[] Percent = Enumerable.Range(0, 101).Select(static p => TextFormat.Format("{0}%", p)).ToArray();
        /// <summary>
        /// Null until Set has run; Update uses the fields without a check.
        /// </summary>
        private ProgressBar? _bar;
        private ProgressBar? _filled;
        private Label? _text;
        private BasicSprite[] _gauges = [];

        public void Set(ProgressBar bar, ProgressBar filled, Label text, params BasicSprite[] gauges)
        {
            _bar = bar;
            _filled = filled;
            _text = text;
            _gauges = gauges;
        }

        protected override void Update()
        {
            var t = GameTime.Time;
            // The sine is brought into 0 to 1 and then into 0.15 to 0.85, so the bar never looks
            // empty or full. One swing takes about 4.8 units of GameTime.Time.
            var v = 0.15f + (0.7f * (0.5f + (0.5f * MathF.Sin(t * 1.3f))));
            _bar!.Value = v;
            // Runs against the first bar: 0.88 when v is 0.15, 0.32 when v is 0.85.
            _filled!.Value = 1 - (v * 0.8f);
            // The rounded percentage is the index into the 101 ready texts, so v = 0.5 picks
            // "50%"; the clamp keeps the index valid if the range of v is changed.
            _text!.Text = Percent[Math.Clamp((int)MathF.Round(v * 100), 0, 100)];
            foreach (var g in _gauges)
            {
                // Stays between 0.35 and 0.95. The local Y shifts the phase, so gauges at the same
                // height move together and the one placed lower runs out of step.
                g.FillAmount = 0.35f + (0.3f * (1 + MathF.Sin((t * 0.9f) + g.Transform.LocalPosition.Y)));
            }
        }
    }
}
