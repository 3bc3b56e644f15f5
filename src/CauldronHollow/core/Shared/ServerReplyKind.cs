namespace NimboInteractive.Shared;

/// <summary>How a finished product-server request came back.</summary>
public enum ServerReplyKind
{
    /// <summary>No usable reply: connection error, HTTP error status, or a reply that could not be taken in.</summary>
    TransportFailure,

    /// <summary>A reply whose text is a server error sentence.</summary>
    ErrorText,

    /// <summary>A reply to read.</summary>
    Reply,
}
