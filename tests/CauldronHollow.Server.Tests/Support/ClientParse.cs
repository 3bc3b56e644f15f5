using System.Text.Json;

namespace CauldronHollow.Server.Tests.Support;

/// <summary>Reads replies the way the clients do: exact member names, arrays in the Data wrapper, lines split at line feeds.</summary>
internal static class ClientParse
{
    public static T Object<T>(string json) =>
        JsonSerializer.Deserialize<T>(json) ?? throw new InvalidOperationException("The reply is JSON null: " + json);

    public static T[] Array<T>(string json) =>
        Object<Wrapper<T>>(json).Data ?? throw new InvalidOperationException("The reply has no Data member: " + json);

    public static string[] Lines(string body) => body.Split('\n');

    /// <summary>The cross-promotion client's reading of the project reply: "Id" renamed in line 1, then both lines.</summary>
    public static (int[] Projects, PromoText[] Messages) PromotedProjects(string body)
    {
        var lines = Lines(body);
        var first = lines[0].Contains("Id") ? lines[0].Replace("Id", "Project") : lines[0];
        return (Array<CrossPromoId>(first).Select(p => p.Project).ToArray(), Array<PromoText>(lines[1]));
    }
}
