namespace Brimfold.OutGame;

/// <summary>How the operation of a family queues it.</summary>
public enum ResendRule
{
    /// <summary>15 s and 2 re-sends.</summary>
    Limited,

    /// <summary>The operation takes the caller's re-send count (callers pass -1, without limit); a twin without it uses 2.</summary>
    CallerCount,

    /// <summary>Posted at once outside the queue and never re-sent; a second operation queues it with 2 re-sends.</summary>
    SentAtOnce,
}

/// <summary>
/// One message family of the catalogue: its page, its request fields in wire order, its reply fields and how
/// its operation queues it.
/// </summary>
public sealed record MessageFamily(string Name, string Summary, string Request, string Reply, ResendRule Resend = ResendRule.Limited)
{
    /// <summary>The page posted to; the family's name unless the table says otherwise.</summary>
    public string Page { get; init; } = Name;

    /// <summary>The operation's name; <c>Request</c> and the name without "cs_" unless the table says otherwise.</summary>
    public string Operation { get; init; } = "Request" + Name[3..];

    /// <summary>
    /// The generated base class this family's request shares with the families of the same request fields,
    /// or null for a request class of its own.
    /// </summary>
    public string? RequestRecord { get; init; }

    /// <summary>Its classes are written by hand (wire rules the table cannot say); the table still checks them.</summary>
    public bool Handwritten { get; init; }

    public IReadOnlyList<WireField> RequestFields => WireField.ParseList(Request);

    public IReadOnlyList<WireField> ReplyFields => WireField.ParseList(Reply);

    /// <summary>The request carries the identity (<c>uid</c>, <c>ukey</c> or both).</summary>
    public bool HasIdentity => RequestFields.Any(f => f.IsIdentity);

    /// <summary>Its request changes what the server stores, so every queued send carries one "req_id".</summary>
    public bool ChangesState => ProtocolCatalogue.ChangesState(Page);

    /// <summary>Seconds one send may take.</summary>
    public float TimeOut => WWWRequest.TimeOut;

    /// <summary>The re-sends of the operation without a caller's count.</summary>
    public int RepeatCount => WWWRequest.RepeatCount;
}
