using System.Globalization;
using Microsoft.AspNetCore.Http.Features;

namespace CauldronHollow.Server.Endpoints;

/// <summary>
/// The fields of a form post. Values are never logged or echoed: they include the account signature.
/// </summary>
internal sealed class FormFields
{
    private static readonly FormOptions Limits = new()
    {
        ValueCountLimit = 512,
        KeyLengthLimit = 128,
        ValueLengthLimit = 4096,
        MultipartBodyLengthLimit = 64 * 1024,
        BufferBody = false,
    };

    private readonly IFormCollection form;

    private FormFields(IFormCollection form) => this.form = form;

    /// <summary>Reads the request's form; a body that is not a form or breaks the limits gives a failure sentence.</summary>
    public static async Task<(FormFields? Fields, string? Failure)> ReadAsync(HttpRequest request)
    {
        if (!request.HasFormContentType)
        {
            return (null, Replies.FormExpected);
        }
        try
        {
            var form = await request.ReadFormAsync(Limits, request.HttpContext.RequestAborted).ConfigureAwait(false);
            return (new FormFields(form), null);
        }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException or IOException)
        {
            return (null, Replies.FormExpected);
        }
    }

    /// <summary>The failure sentence for the first field that is absent, empty or repeated, or null when all are fine.</summary>
    public string? Require(params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
        {
            var values = form[name];
            if (values.Count == 0 || string.IsNullOrEmpty(values[0]))
            {
                return Replies.Missing(name);
            }
            if (values.Count > 1)
            {
                return Replies.Repeated(name);
            }
        }
        return null;
    }

    /// <summary>Like <see cref="Require"/> for one field whose value may be empty.</summary>
    public string? RequirePresent(string name)
    {
        var values = form[name];
        return values.Count switch
        {
            0 => Replies.Missing(name),
            1 => null,
            _ => Replies.Repeated(name),
        };
    }

    /// <summary>A field's value; call <see cref="Require"/> first.</summary>
    public string this[string name] => form[name][0] ?? "";

    /// <summary>Parses a required field as a decimal integer.</summary>
    public bool TryInt(string name, out int value) =>
        int.TryParse(this[name], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
