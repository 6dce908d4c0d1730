using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// Every picture the client names, drawn by our code and packed into atlases by group. Drawing happens on the
/// first request of a group. An unknown name gets a bright placeholder and one log line; nothing here throws.
/// </summary>
public static class ArtRegistry
{
    private static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Aliases = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AtlasBuild> Builds = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();
    private static Sprite? _placeholder;

    static ArtRegistry() => ArtCatalog.RegisterAll();

    /// <summary>Every name that resolves to a drawing (aliases included).</summary>
    public static IReadOnlyCollection<string> Names
    {
        get
        {
            lock (Gate)
            {
                return Entries.Keys.Concat(Aliases.Keys).ToArray();
            }
        }
    }

    public static IReadOnlyCollection<string> AtlasNames
    {
        get
        {
            lock (Gate)
            {
                return Entries.Values.Select(e => e.Atlas).Distinct().ToArray();
            }
        }
    }

    /// <summary>Adds (or replaces) a drawing under a name, packed in the atlas named <paramref name="atlas"/>.</summary>
    public static void Register(string name, string atlas, Func<Image> draw, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        lock (Gate)
        {
            Entries[name] = new Entry(atlas, draw, border, pixelsPerUnit);
            Builds.Remove(atlas);
        }
    }

    /// <summary>Makes <paramref name="alias"/> answer with the picture of <paramref name="name"/>.</summary>
    public static void Alias(string alias, string name)
    {
        lock (Gate)
        {
            Aliases[alias] = name;
        }
    }

    public static bool Has(string name)
    {
        lock (Gate)
        {
            return Entries.ContainsKey(Resolve(name));
        }
    }

    /// <summary>The picture of a name, or the placeholder (logged once per name) when there is none.</summary>
    public static Sprite Get(string name) => TryGet(name) ?? Missing(name);

    public static Sprite? TryGet(string name)
    {
        string real;
        AtlasBuild build;
        lock (Gate)
        {
            real = Resolve(name);
            if (!Entries.TryGetValue(real, out var entry))
            {
                return null;
            }
            build = BuildOf(entry.Atlas);
        }
        return build.Get()?.Get(real);
    }

    /// <summary>The packed atlas of a group (every picture registered under it), or null when none is.</summary>
    public static ArtAtlas? Atlas(string atlas)
    {
        AtlasBuild build;
        lock (Gate)
        {
            build = BuildOf(atlas);
        }
        return build.Get();
    }

    /// <summary>A picture as its own texture, for widgets that show a whole texture.</summary>
    public static Texture2D Texture(string name)
    {
        var sprite = Get(name);
        var image = new Image((int)sprite.Rect.Width, (int)sprite.Rect.Height);
        var src = sprite.Texture.Image;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                image[x, y] = src[(int)sprite.Rect.X + x, (int)sprite.Rect.Y + y];
            }
        }
        return new Texture2D(image, name);
    }

    public static Sprite Placeholder => _placeholder ??= Sprite.FromTexture(new Texture2D(UiPictures.Placeholder(), "placeholder"), 100f, "placeholder");

    private static Sprite Missing(string name)
    {
        lock (Gate)
        {
            if (Reported.Add(name))
            {
                Log.Warning($"No picture is drawn for '{name}'; showing the placeholder.");
            }
        }
        return Placeholder;
    }

    private static string Resolve(string name) => Aliases.GetValueOrDefault(name) ?? name;

    // The build of an atlas for the entries it has now, made on first need. Drawing runs outside the registry's
    // lock, so a group drawn ahead of time on another thread never holds up pictures of a group already drawn.
    private static AtlasBuild BuildOf(string atlas)
    {
        if (!Builds.TryGetValue(atlas, out var build))
        {
            build = new AtlasBuild(atlas, Entries.Where(e => e.Value.Atlas == atlas).ToArray());
            Builds[atlas] = build;
        }
        return build;
    }

    /// <summary>
    /// Draws the named groups on a background thread, in order, so the screens that show them later find them
    /// ready. Asking for a group meanwhile waits only for that group; a group registered into afterwards is drawn
    /// anew when asked for, as without this.
    /// </summary>
    public static Task Prepare(IEnumerable<string> atlases)
    {
        var names = atlases.ToArray();
        return Task.Factory.StartNew(() =>
        {
            foreach (var name in names)
            {
                AtlasBuild build;
                lock (Gate)
                {
                    build = BuildOf(name);
                }
                build.Get();
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private sealed class AtlasBuild(string name, KeyValuePair<string, Entry>[] entries)
    {
        private readonly Lock _gate = new();
        private ArtAtlas? _atlas;
        private bool _done;

        public ArtAtlas? Get()
        {
            lock (_gate)
            {
                if (!_done)
                {
                    _atlas = Draw();
                    _done = true;
                }
                return _atlas;
            }
        }

        private ArtAtlas? Draw()
        {
            var items = new ArtAtlas.Item[entries.Length];
            // Pictures are independent: draw them side by side, then pack in a fixed order.
            Parallel.For(0, entries.Length, i =>
            {
                var (name, entry) = entries[i];
                Image image;
                try
                {
                    image = entry.Draw();
                }
                catch (Exception e)
                {
                    // A broken drawing shows the placeholder rather than taking its whole atlas down.
                    Log.Error($"Drawing '{name}' failed: {e.Message}");
                    image = UiPictures.Placeholder();
                }
                items[i] = new ArtAtlas.Item(name, image, entry.Border, entry.PixelsPerUnit);
            });
            return items.Length == 0 ? null : ArtAtlas.Pack(name, items);
        }
    }

    private sealed record Entry(string Atlas, Func<Image> Draw, Vector4 Border, float PixelsPerUnit);
}
