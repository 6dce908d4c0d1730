using System.Buffers;
using System.Text.Json;

namespace Brimfold.Server.Pages;

/// <summary>
/// Writes one reply object: <c>error</c> first, then the fields in the order the page writes them.
/// </summary>
internal sealed class ReplyWriter : IDisposable
{
    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Utf8JsonWriter _json;

    public ReplyWriter(int error = 0)
    {
        _json = new Utf8JsonWriter(_buffer);
        _json.WriteStartObject();
        _json.WriteNumber("error", error);
    }

    public ReplyWriter Int(string name, long value)
    {
        _json.WriteNumber(name, value);
        return this;
    }

    public ReplyWriter Text(string name, string value)
    {
        _json.WriteString(name, value);
        return this;
    }

    public ReplyWriter Array<T>(string name, IEnumerable<T> items, Action<ReplyWriter, T> write)
    {
        _json.WriteStartArray(name);
        foreach (var item in items)
        {
            _json.WriteStartObject();
            write(this, item);
            _json.WriteEndObject();
        }
        _json.WriteEndArray();
        return this;
    }

    public ReplyWriter IntArray(string name, IEnumerable<int> items)
    {
        _json.WriteStartArray(name);
        foreach (var item in items)
            _json.WriteNumberValue(item);
        _json.WriteEndArray();
        return this;
    }

    public byte[] ToBytes()
    {
        _json.WriteEndObject();
        _json.Flush();
        return _buffer.WrittenSpan.ToArray();
    }

    public static byte[] Error(int code, string? message = null)
    {
        using var reply = new ReplyWriter(code);
        if (message is not null)
            reply.Text("msg", message);
        return reply.ToBytes();
    }

    public void Dispose() => _json.Dispose();
}
