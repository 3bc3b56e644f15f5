using System.Text.Json;

namespace CauldronHollow.Server.Endpoints;

/// <summary>A reply body with its type; <see cref="Outcome"/> is what the log says about it.</summary>
internal sealed record Reply(string Body, string ContentType, string Outcome, int Status = StatusCodes.Status200OK)
{
    private const string PlainType = "text/plain; charset=utf-8";
    private const string JsonType = "application/json; charset=utf-8";

    private static readonly JsonSerializerOptions WireOptions = new();

    /// <summary>
    /// A failure sentence. Sent with status 200: clients recognise failures by their words, and take an
    /// HTTP error status for a transport failure instead (which the project record retries forever).
    /// </summary>
    public static Reply Failure(string sentence) => new(sentence, PlainType, sentence);

    /// <summary>A plain text value.</summary>
    public static Reply Plain(string text) => new(text, PlainType, "ok");

    /// <summary>One JSON value.</summary>
    public static Reply Json<T>(T value) => JsonText(Serialize(value));

    /// <summary>JSON already serialised.</summary>
    public static Reply JsonText(string json) => new(json, JsonType, "ok");

    /// <summary>Several JSON values, one per line (the clients split at line feeds).</summary>
    public static Reply Lines(params string[] lines) => new(string.Join('\n', lines), PlainType, "ok");

    /// <summary>A value in the array wrapper every array reply uses: {"Data":[...]}.</summary>
    public static string Wrapped<T>(IEnumerable<T> items) => Serialize(new { Data = items });

    /// <summary>Compact JSON with the members named exactly as declared; never contains a raw line feed.</summary>
    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, WireOptions);
}
