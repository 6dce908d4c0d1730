using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// The collectible characters as figures: each wears its animal's face on a body of its own colour and build,
/// with one thing to wear that no other character has, so that silhouette and colour alone tell them apart.
/// </summary>
public static class CharacterLooks
{
    public const string Atlas = "CharacterLooks";

    public enum Build
    {
        Round,
        Tall,
        Wide,
        Small,
    }

    public enum Wear
    {
        None,
        Scarf,
        TopHat,
        Crown,
        Cape,
        Bow,
        Backpack,
        WizardHat,
        FlowerCrown,
        ChefHat,
        Helmet,
        Leaf,
        Goggles,
        Bell,
        Antlers,
        Halo,
    }

    /// <summary>One character's figure: its face, body colour, build and what it wears.</summary>
    public sealed record Look(string Name, string Animal, Color Body, Color Accent, Build Shape, Wear Wearing)
    {
        /// <summary>How the build stretches the body: (width, height).</summary>
        public Vector2 BodyScale => Shape switch
        {
            Build.Tall => new Vector2(0.92f, 1.2f),
            Build.Wide => new Vector2(1.22f, 0.95f),
            Build.Small => new Vector2(0.85f, 0.85f),
            _ => Vector2.One,
        };
    }

    private static readonly Look[] All =
    [
        new("201101", "Bear_Watson", Palette.Bear, Palette.Ribbon, Build.Round, Wear.Scarf),
        new("202101", "Chick_Hood", Palette.Chick, Color.Hex("E84A4A"), Build.Small, Wear.Bow),
        new("201102", "Dog_Toto", Palette.Dog, Color.Hex("F5C542"), Build.Tall, Wear.Goggles),
        new("201103", "Cat_Yoyo", Palette.Cat, Color.Hex("FFD23F"), Build.Round, Wear.Bell),
        new("201104", "Rabbit_Luna", Palette.Rabbit, Color.Hex("7CC95A"), Build.Small, Wear.Leaf),
        new("201105", "Sheep_Kuku", Palette.Sheep, Color.Hex("F27BA6"), Build.Wide, Wear.FlowerCrown),
        new("202102", "Owl_Bobo", Palette.Owl, Color.Hex("3F4C8C"), Build.Tall, Wear.WizardHat),
        new("202103", "Cat_Yoyo", Color.Hex("7A5BB5"), Color.Hex("E8643C"), Build.Tall, Wear.Cape),
        new("203101", "Bear_Watson", Color.Hex("F4EEE4"), Color.Hex("D94F4F"), Build.Wide, Wear.ChefHat),
        new("204101", "Dog_Toto", Color.Hex("6E8B3D"), Color.Hex("A8703F"), Build.Round, Wear.Backpack),
        new("205101", "Owl_Bobo", Color.Hex("2F5E8E"), Color.Hex("FFC83D"), Build.Wide, Wear.Crown),
        new("206101", "Rabbit_Luna", Color.Hex("F29BC0"), Color.Hex("FFFFFF"), Build.Tall, Wear.TopHat),
        new("206102", "Sheep_Kuku", Color.Hex("5BB3C9"), Color.Hex("F5922B"), Build.Round, Wear.Helmet),
        new("206103", "Chick_Hood", Color.Hex("E8643C"), Color.Hex("FFC83D"), Build.Wide, Wear.Antlers),
        new("207101", "Bear_Watson", Color.Hex("3B3B46"), Color.Hex("9BE36B"), Build.Tall, Wear.Halo),
    ];

    private static readonly Dictionary<string, Look> ByName = All.ToDictionary(l => l.Name, StringComparer.Ordinal);

    public static IReadOnlyList<Look> Looks => All;

    /// <summary>The look of a character id, or none for a character without one of its own.</summary>
    public static Look? Of(string name) => ByName.GetValueOrDefault(name);

    public static void Register()
    {
        foreach (var look in All)
        {
            ArtRegistry.Register($"look_body_{look.Name}", Atlas, () => LookParts.Body(look));
            ArtRegistry.Register($"look_arm_{look.Name}", Atlas, () => LookParts.Arm(look));
            ArtRegistry.Register($"look_leg_{look.Name}", Atlas, () => LookParts.Leg(look));
            if (HasWearPicture(look.Wearing))
            {
                ArtRegistry.Register($"look_wear_{look.Name}", Atlas, () => LookParts.Wearing(look));
            }
        }
    }

    /// <summary>Whether the worn thing sits on the head (hats, crowns) rather than on or behind the body.</summary>
    public static bool OnHead(Wear wear) => wear is Wear.TopHat or Wear.Crown or Wear.Bow or Wear.WizardHat or Wear.FlowerCrown
        or Wear.ChefHat or Wear.Helmet or Wear.Leaf or Wear.Goggles or Wear.Antlers or Wear.Halo;

    /// <summary>Whether the worn thing is a picture of its own; a scarf or a bell is drawn on the body.</summary>
    public static bool HasWearPicture(Wear wear) => OnHead(wear) || Behind(wear);

    /// <summary>Whether it is drawn behind the body (a cape, a backpack).</summary>
    public static bool Behind(Wear wear) => wear is Wear.Cape or Wear.Backpack;
}
