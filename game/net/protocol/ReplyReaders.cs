using System.Text.Json;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The JSON readers of the reply records. The first reply of each kind otherwise pays for its reader being made
/// (the record's members looked up, their accessors and converters built and compiled) in the frame that takes
/// it; <see cref="Prepare"/> makes them all beforehand, on the calling thread.
/// </summary>
public static class ReplyReaders
{
    /// <summary>Every reply record with a public parameterless constructor, as the queue reads them.</summary>
    public static IEnumerable<Type> RecordTypes() =>
        typeof(BaseProtocolClient).Assembly.GetTypes()
            .Where(t => typeof(BaseProtocolClient).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters
                && t.GetConstructor(Type.EmptyTypes) != null);

    /// <summary>Reads an empty object into each reply record once; returns how many readers it made.</summary>
    public static int Prepare()
    {
        var made = 0;
        foreach (var type in RecordTypes())
        {
            try
            {
                _ = JsonMapper.FromJson("{}", type);
                made++;
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                // A record the reader cannot make is met, and reported, by the reply that carries it.
            }
        }
        return made;
    }
}
