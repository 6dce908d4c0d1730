using System.Globalization;
using System.Reflection;
using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Catalogue;

/// <summary>
/// Sample arguments for any family's constructors and operations, distinct per argument name, so a value that
/// lands in the wrong field shows; and the text each is posted as.
/// </summary>
internal static class CatalogueSamples
{
    public static readonly IUserInfo Identity = new SampleIdentity(31, 47);

    private static readonly Assembly Client = typeof(WWWRequest).Assembly;
    private static readonly Dictionary<string, int> Numbers = new(StringComparer.Ordinal);

    public static TheoryData<string> FamilyNames() => new(ProtocolCatalogue.Families.Select(f => f.Name));

    public static MessageFamily Family(string name) => ProtocolCatalogue.Families.Single(f => f.Name == name);

    public static Type RequestType(MessageFamily f) => ClientType(f.Name + "_s");

    public static Type ReplyType(MessageFamily f) => ClientType(f.Name + "_c");

    public static Type PacketType(MessageFamily f) => ClientType(f.Name + "_packet");

    /// <summary>The sample of one argument: a number unique to its name, a text naming it, or a small array.</summary>
    public static object? Value(ParameterInfo p)
    {
        var type = p.ParameterType;
        var name = p.Name!;
        if (type == typeof(IUserInfo))
        {
            return Identity;
        }
        // A link (command 2) of a platform account posts every field of the login, previous account included.
        if (name == "_create")
        {
            return 2;
        }
        if (name == "_idpcode")
        {
            return cs_mirelo_login_s.IdpCodeVessa;
        }
        if (type == typeof(int))
        {
            lock (Numbers)
            {
                if (!Numbers.TryGetValue(name, out var n))
                {
                    Numbers[name] = n = 100 + Numbers.Count;
                }
                return n;
            }
        }
        if (type == typeof(string))
        {
            return "v" + name;
        }
        if (type == typeof(bool))
        {
            return false;
        }
        if (type == typeof(int[]))
        {
            return new[] { 7, 8 };
        }
        if (type == typeof(string[]))
        {
            return new[] { "a" + name, "b" + name };
        }
        if (type.IsArray)
        {
            var records = Array.CreateInstance(type.GetElementType()!, 1);
            records.SetValue(Activator.CreateInstance(type.GetElementType()!), 0);
            return records;
        }
        throw new InvalidOperationException($"no sample for {type} {name}");
    }

    /// <summary>The text a value is posted as.</summary>
    public static string Posted(object? value) => value switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture),
        string s => s,
        Array a => JsonMapper.ToJson(a),
        null => "null",
        _ => throw new InvalidOperationException($"not a wire value: {value}"),
    };

    /// <summary>The constructor from the identity and the values (the one with the most parameters).</summary>
    public static ConstructorInfo ValueConstructor(Type type) =>
        type.GetConstructors().OrderByDescending(c => c.GetParameters().Length).First();

    public static WWWForm SampleForm(MessageFamily f, out Dictionary<string, object?> arguments) =>
        SampleRequest(f, Identity, out arguments).ToForm();

    /// <summary>The family's request record made from <paramref name="identity"/> and the sample values.</summary>
    public static IProtocolServer SampleRequest(MessageFamily f, IUserInfo identity, out Dictionary<string, object?> arguments)
    {
        var ctor = ValueConstructor(RequestType(f));
        var parameters = ctor.GetParameters();
        var values = parameters.Select(p => p.ParameterType == typeof(IUserInfo) ? identity : Value(p)).ToArray();
        arguments = parameters.Zip(values).ToDictionary(x => x.First.Name!, x => x.Second, StringComparer.Ordinal);
        return (IProtocolServer)ctor.Invoke(values);
    }

    private static Type ClientType(string name) =>
        Client.GetType("Brimfold.OutGame." + name) ?? throw new InvalidOperationException("missing class " + name);

    private sealed class SampleIdentity(int uid, int ukey) : IUserInfo
    {
        public int uid { get; } = uid;

        public int ukey { get; } = ukey;

        public string StageStartKey => string.Empty;

        public int LastPlayStageId => 0;
    }
}
