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
    private static readonly Dictionary<string, ArtAtlas> Built = new(StringComparer.Ordinal);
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
            Built.Remove(atlas);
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
        lock (Gate)
        {
            var real = Resolve(name);
            if (!Entries.TryGetValue(real, out var entry))
            {
                return null;
            }
            return AtlasLocked(entry.Atlas)?.Get(real);
        }
    }

    /// <summary>The packed atlas of a group (every picture registered under it), or null when none is.</summary>
    public static ArtAtlas? Atlas(string atlas)
    {
        lock (Gate)
        {
            return AtlasLocked(atlas);
        }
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

    private static ArtAtlas? AtlasLocked(string atlas)
    {
        if (Built.TryGetValue(atlas, out var built))
        {
            return built;
        }
        var entries = Entries.Where(e => e.Value.Atlas == atlas).ToArray();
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
        if (items.Length == 0)
        {
            return null;
        }
        built = ArtAtlas.Pack(atlas, items);
        Built[atlas] = built;
        return built;
    }

    private sealed record Entry(string Atlas, Func<Image> Draw, Vector4 Border, float PixelsPerUnit);
}
