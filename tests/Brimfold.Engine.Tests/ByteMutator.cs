namespace Brimfold.Engine.Tests;

/// <summary>Seeded damage to a sound file, for the fuzz tests of every reader of outside input.</summary>
internal static class ByteMutator
{
    /// <summary>One random damage: a flipped, dropped, repeated or inserted byte run, or a cut.</summary>
    public static byte[] Mutate(Random random, byte[] sound, byte[] dictionary)
    {
        var data = new List<byte>(sound);
        var steps = 1 + random.Next(4);
        for (var s = 0; s < steps && data.Count > 0; s++)
        {
            var at = random.Next(data.Count);
            switch (random.Next(6))
            {
                case 0:
                    data[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    data.RemoveRange(at, Math.Min(data.Count - at, 1 + random.Next(8)));
                    break;
                case 2:
                    var length = Math.Min(data.Count - at, 1 + random.Next(16));
                    data.InsertRange(at, data.GetRange(at, length));
                    break;
                case 3:
                    data.Insert(at, dictionary[random.Next(dictionary.Length)]);
                    break;
                case 4:
                    data.RemoveRange(at, data.Count - at);
                    break;
                default:
                    data[at] = (byte)random.Next(256);
                    break;
            }
        }
        return [.. data];
    }
}
