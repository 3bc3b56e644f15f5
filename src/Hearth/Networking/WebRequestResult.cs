namespace Hearth.Networking;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not finished yet.</summary>
    InProgress,
    /// <summary>A reply with a status below 400 arrived in full.</summary>
    Success,
    /// <summary>No reply: the host could not be reached, the connection failed, the request timed out or was aborted.</summary>
    ConnectionError,
    /// <summary>The server replied with a status of 400 or more (the reply body is still available).</summary>
    ProtocolError,
    /// <summary>A reply arrived but could not be taken in (larger than the size cap, or broken off while reading).</summary>
    DataProcessingError,
}
