/*
 * Calls the WWWRequest operation of each family and checks what reaches the queue and the server.
 * Operations finds a family's methods by reflection; Queued invokes one with sample values, waits
 * for it to be sent and returns the WWWPacketDeco that started. The test then compares that
 * packet's time-out and re-sends, and the posted form, with the catalogue. The ProtocolRig holds
 * the queue and server for one test case.
 */
using System.Reflection;
using System.Web;
using Brimfold.Client.Tests.Protocol;
using Brimfold.OutGame;
using static Brimfold.Client.Tests.Catalogue.CatalogueSamples;

namespace Brimfold.Client.Tests.Catalogue;

public sealed class CatalogueQueueTests : IDisposable
{
    private readonly ProtocolRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [MemberData(nameof(FamilyNames), MemberType = typeof(CatalogueSamples))]
    public void Each_operation_queues_its_family_with_the_table_time_out_and_re_sends(string name)
    {
        var family = Family(name);
        var operations = Operations(family);
        // The families with a caller's count have a twin without it; every other family has one queued operation.
        Assert.Equal(family.Resend == ResendRule.CallerCount ? 2 : 1, operations.Count);

        foreach (var operation in operations)
        {
            // The overload with a repeatcount parameter is given Unlimited by Queued and must pass
            // it on; its twin must fall back to the table's count.
            var takesCount = operation.GetParameters().Any(p => p.Name == "repeatcount");
            var deco = Queued(operation, out var arguments);

            Assert.Equal(family.TimeOut, deco._timeOut);
            Assert.Equal(takesCount ? WWWPacketDeco.Unlimited : family.RepeatCount, deco._repeatCount);
            // The server keeps the requests of earlier operations too, so the newest is the last
            // one.
            var sent = _rig.Server.Requests[^1];
            Assert.EndsWith("/" + family.Page + ".php", sent.Url, StringComparison.Ordinal);
            var form = HttpUtility.ParseQueryString(sent.Body);
            // Requests that change state, and unlimited ones, carry the request id after the table's fields.
            var expectedKeys = family.RequestFields.Select(f => f.Name).Concat(takesCount || family.ChangesState ? ["req_id"] : []);
            Assert.Equal(expectedKeys, form.AllKeys);
            // Identity fields and fields without a matching parameter have only their keys
            // checked, above.
            foreach (var field in family.RequestFields.Where(f => !f.IsIdentity && arguments.ContainsKey(f.Argument)))
            {
                Assert.Equal(Posted(arguments[field.Argument]), form[field.Name]);
            }
        }
    }

    [Fact]
    public void The_operations_are_the_catalogue_and_nothing_else()
    {
        var named = typeof(WWWRequest).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.Name.StartsWith("Request", StringComparison.Ordinal))
            .Select(m => m.Name).ToHashSet();

        // Names go through a set, so the two overloads of a caller-count family count once. A
        // public static method starting with Request but missing from the catalogue fails here.
        Assert.Equal(ProtocolCatalogue.Families.Select(f => f.Operation).Order(), named.Order());
    }

    private WWWPacketDeco Queued(MethodInfo operation, out Dictionary<string, object?> arguments)
    {
        WWWPacketDeco? started = null;
        // The callback has to be set before the operation is invoked, since it is the only way the
        // test gets hold of the started packet.
        _rig.Queue.SetCallbackStart(d => started = d);
        var parameters = operation.GetParameters();
        var values = parameters.Select(p => p.Name switch
        {
            "deldata" => null,
            "repeatcount" => WWWPacketDeco.Unlimited,
            _ => Value(p),
        }).ToArray();
        arguments = parameters.Zip(values).ToDictionary(x => x.First.Name!, x => x.Second, StringComparer.Ordinal);
        // Taken before the call, because a second operation in the same test finds the first one's
        // request already counted.
        var before = _rig.Server.Requests.Count;

        operation.Invoke(null, values);
        Assert.Equal(1, _rig.Queue.QueueCount);
        // Waits for both the arrival at the server and the end of the request, so the queue is
        // free for the next operation.
        _rig.RunUntil(() => _rig.Server.Requests.Count > before && !_rig.Queue.IsRequest);

        return Assert.IsType<WWWPacketDeco>(started);
    }

    /// <summary>
    /// Overloads are matched by their first parameter, a DelegateSet of the family's reply class.
    /// An operation without that parameter in first place is not found, and the count check in the
    /// theory then fails.
    /// </summary>
    private static List<MethodInfo> Operations(MessageFamily family)
    {
        var set = typeof(DelegateSet<>).MakeGenericType(ReplyType(family));
        return typeof(WWWRequest).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.Name == family.Operation && m.GetParameters()[0].ParameterType == set)
            .ToList();
    }
}
