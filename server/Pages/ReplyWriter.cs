using System.Buffers;
using System.Text.Json;

namespace Brimfold.Server.Pages;

/// <summary>
/// Writes one reply object: <c>error</c> first, then the fields in the order the page writes them. The buffer and
/// the JSON writer are kept per thread and used again by the thread's next reply, so a reply makes only its bytes.
/// </summary>
internal sealed class ReplyWriter : IDisposable
{
    /// <summary>A buffer grown past this is let go rather than kept for the next reply.</summary>
    private const int MaxKeptBytes = 64 * 1024;

    [ThreadStatic]
    private static Parts? t_kept;

    private readonly ArrayBufferWriter<byte> _buffer;
    private readonly Utf8JsonWriter _json;
    private Parts? _parts;

    public ReplyWriter(int error = 0)
    {
        // A reply written while another is open on the same thread makes parts of its own.
        _parts = t_kept ?? new Parts();
        t_kept = null;
        _buffer = _parts.Buffer;
        _buffer.ResetWrittenCount();
        _json = _parts.Json;
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteNumber("error", error);
    }

    private sealed class Parts
    {
        public readonly ArrayBufferWriter<byte> Buffer = new(1024);
        public readonly Utf8JsonWriter Json = new(System.IO.Stream.Null);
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
        // A list is walked as a span, without an enumerator object.
        if (items is List<T> list)
            return Array(name, (ReadOnlySpan<T>)System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list), write);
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

    /// <summary>As above, for records at hand (a collection expression stays on the stack).</summary>
    public ReplyWriter Array<T>(string name, ReadOnlySpan<T> items, Action<ReplyWriter, T> write)
        => Array(name, items, write, static (w, item, write) => write(w, item));

    /// <summary>As above, each record written with a value passed along (so the writer needs no closure).</summary>
    public ReplyWriter Array<T, TState>(string name, ReadOnlySpan<T> items, TState state, Action<ReplyWriter, T, TState> write)
    {
        _json.WriteStartArray(name);
        foreach (var item in items)
        {
            _json.WriteStartObject();
            write(this, item, state);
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

    public void Dispose()
    {
        if (_parts is null)
            return;
        if (_buffer.Capacity <= MaxKeptBytes)
            t_kept = _parts;
        _parts = null;
    }
}
