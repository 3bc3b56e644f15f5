using Hearth.Networking;

namespace NimboInteractive.Shared;

public static partial class ProductServer
{
    /// <summary>The usual project form: "ProjectId" (decimal), "Signature", then "Version" when given, then "Platform" (member name).</summary>
    public static WWWForm ProjectForm(int projectId, string? signature, Platforms platform, string? version = null)
    {
        var form = new WWWForm();
        form.AddField("ProjectId", projectId);
        form.AddField("Signature", signature ?? "");
        if (version is not null)
            form.AddField("Version", version);
        form.AddField("Platform", NameOf(platform));
        return form;
    }

    /// <summary>Adds an enumeration field by member name ("Google", "NimboInteractive").</summary>
    public static void AddName<TEnum>(this WWWForm form, string fieldName, TEnum value) where TEnum : struct, Enum =>
        form.AddField(fieldName, NameOf(value));

    /// <summary>A form POST to a product-server path; send it with <c>SendWebRequest</c> and dispose it when done.</summary>
    public static WebRequest Post(string path, WWWForm form) => WebRequest.Post(Url(path), form);

    /// <summary>A GET of a product-server path; send it with <c>SendWebRequest</c> and dispose it when done.</summary>
    public static WebRequest Get(string path) => WebRequest.Get(Url(path));

    /// <summary>Whether a finished request brought no usable reply (connection, HTTP status or data-processing error).</summary>
    public static bool IsTransportFailure(WebRequest request) => request.result is
        WebRequestResult.ConnectionError or WebRequestResult.ProtocolError or WebRequestResult.DataProcessingError;

    /// <summary>Judges a finished request: transport failure first, then the error-text test (<paramref name="ignoreFailed"/> skips "failed").</summary>
    /// <remarks>A request that has not finished counts as a transport failure. An empty reply is a <see cref="ServerReplyKind.Reply"/>; callers that refuse empty replies check the text.</remarks>
    public static ServerReplyKind Judge(WebRequest request, bool ignoreFailed = false)
    {
        if (!request.isDone || IsTransportFailure(request))
            return ServerReplyKind.TransportFailure;
        return IsErrorText(request.text, ignoreFailed) ? ServerReplyKind.ErrorText : ServerReplyKind.Reply;
    }

    /// <summary>A line for the log about a request that brought no usable reply: the HTTP client's error text, or the status.</summary>
    public static string TransportError(WebRequest request) =>
        !string.IsNullOrEmpty(request.error) ? request.error : "HTTP " + request.responseCode + " from " + request.url;
}
