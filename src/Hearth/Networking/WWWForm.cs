using System.Text;

namespace Hearth.Networking;

/// <summary>Form fields for a POST: sent URL-encoded, or as multipart form data once binary data is added.</summary>
public sealed class WWWForm
{
    readonly List<KeyValuePair<string, string>> fields = new();
    readonly List<(string Name, byte[] Data, string FileName, string MimeType)> files = new();

    /// <summary>Adds a text field (a field may be added more than once).</summary>
    public void AddField(string fieldName, string value) => fields.Add(new(fieldName, value ?? ""));

    /// <summary>Adds an integer field, written in invariant digits.</summary>
    public void AddField(string fieldName, int value) =>
        fields.Add(new(fieldName, value.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>Adds a file part; the form is then sent as multipart form data.</summary>
    public void AddBinaryData(string fieldName, byte[] contents, string fileName = "file.dat", string mimeType = "application/octet-stream") =>
        files.Add((fieldName, contents ?? Array.Empty<byte>(), fileName, mimeType));

    /// <summary>The text fields in the order added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    /// <summary>The URL-encoded body of the text fields.</summary>
    public byte[] data => Encoding.UTF8.GetBytes(string.Join("&", fields.Select(f =>
        Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value))));

    internal HttpContent ToContent()
    {
        if (files.Count == 0)
            return new FormUrlEncodedContent(fields);
        var multipart = new MultipartFormDataContent();
        foreach (var f in fields)
            multipart.Add(new StringContent(f.Value, Encoding.UTF8), f.Key);
        foreach (var file in files)
        {
            var part = new ByteArrayContent(file.Data);
            part.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(file.MimeType);
            multipart.Add(part, file.Name, file.FileName);
        }
        return multipart;
    }
}
