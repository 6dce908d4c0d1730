using System.Globalization;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The built-in art of a character under the resource paths the resource manager loads: card, quest icon and
/// animated figure, drawn from the character's animal. Registered on first request; anything already
/// registered under a path (by tests or finer art) is left as it is.
/// </summary>
public static partial class CharacterArt
{
    static CharacterArt() => ProcessState.Register(nameof(CharacterArt), () =>
    {
        lock (Ensured)
        {
            Ensured.Clear();
        }
    });

    private static readonly Dictionary<int, string> Animals = new()
    {
        [201101] = "Bear_Watson",
        [202101] = "Chick_Hood",
        [201102] = "Dog_Toto",
        [201103] = "Cat_Yoyo",
        [201104] = "Rabbit_Luna",
        [201105] = "Sheep_Kuku",
        [202102] = "Owl_Bobo",
    };

    private static readonly HashSet<int> Ensured = [];

    /// <summary>The animal a character is drawn as.</summary>
    public static string AnimalOf(int midx) =>
        CharacterLooks.Of(midx.ToString(CultureInfo.InvariantCulture))?.Animal
        ?? Animals.GetValueOrDefault(midx) ?? AnimalFaces.Names[(int)((uint)midx % (uint)AnimalFaces.Names.Length)];

    public static void Ensure(int midx)
    {
        lock (Ensured)
        {
            if (!Ensured.Add(midx))
            {
                return;
            }
        }
        var folder = ResourceManager.CharacterFolder + midx.ToString(CultureInfo.InvariantCulture) + "/";
        var animal = AnimalOf(midx);
        RegisterTexture(folder + ResourceManager.ICONCARD, animal);
        RegisterTexture(folder + ResourceManager.ICONQUEST, animal);
        var rig = folder + ResourceManager.SPINOBJ;
        if (!Templates.Exists(rig))
        {
            Templates.Register(rig, parent => Figure(midx, animal, parent));
        }
    }

    private static void RegisterTexture(string path, string picture) => ResourceManager.EnsureDrawnTexture(path, picture);

    /// <summary>The character's animated figure, a puzzle character on its skeleton.</summary>
    private static partial GameObject Figure(int midx, string animal, Transform? parent);
}
