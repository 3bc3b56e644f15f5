/*
 * Builds the form fields that tests post to each server path, as a list of pairs so that the order
 * of fields is kept. Good gives a complete request for a path, and With and Without derive altered
 * ones from it. Both return a new list and leave the given form as it was. A field name that the
 * form lacks raises no error and gives an equal copy, so a misspelt name changes nothing.
 */
namespace CauldronHollow.Server.Tests.Support;

/// <summary>The form each client sends, field by field in the client's order.</summary>
internal static class Requests
{
    /// <summary>Paths whose requests name a project.</summary>
    public static readonly string[] ProjectPaths =
    [
        "kiln/fetchproject.php",
        "kiln/fetchadplacements.php",
        "medley/fetchServerAdIds.php",
        "nimboads/scripts/adconfig.php",
        "nimboads/scripts/fetchcpproject.php",
    ];

    /// <summary>Paths whose requests carry a signature but no project.</summary>
    public static readonly string[] AccountPaths =
    [
        "medley/fetchPrivacyURL.php",
        "utilities/fetchBaseURLs.php",
        "nimboads/scripts/fetchcpadurl.php",
    ];

    /// <summary>
    /// Good has a case for each path in both lists; a path added to either one needs a case there
    /// too, or Good throws ArgumentException.
    /// </summary>
    public static IEnumerable<string> FormPaths => ProjectPaths.Concat(AccountPaths);

    /// <summary>A good request of the demo Google project to a path.</summary>
    public static List<KeyValuePair<string, string>> Good(string path, int project = Demo.GoogleProject, string platform = "Google")
    {
        var id = project.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The project is used only for the paths in ProjectPaths. The privacy and base-address
        // requests ignore the platform as well, and the creative-link request takes the platform
        // but names two fixed apps.
        return path switch
        {
            "kiln/fetchproject.php" => Form(("ProjectId", id), ("Signature", Demo.Signature), ("Version", "1.0"), ("Platform", platform)),
            "kiln/fetchadplacements.php" or "nimboads/scripts/adconfig.php" =>
                Form(("ProjectId", id), ("Signature", Demo.Signature), ("Platform", platform)),
            "medley/fetchServerAdIds.php" => Form(("Signature", Demo.Signature), ("ProjectId", id), ("Platform", platform)),
            "medley/fetchPrivacyURL.php" => Form(("Signature", Demo.Signature), ("Brand", "NimboInteractive")),
            "utilities/fetchBaseURLs.php" => Form(("Signature", Demo.Signature), ("UrlType", "NimboAds")),
            "nimboads/scripts/fetchcpproject.php" => Form(("ProjectId", id), ("Signature", Demo.Signature), ("Platform", platform),
                ("Brand", "NimboInteractive"), ("Category", "Adventure")),
            "nimboads/scripts/fetchcpadurl.php" => AdUrls(platform, 5101, 5103),
            _ => throw new ArgumentException("No request is known for " + path, nameof(path)),
        };
    }

    /// <summary>The creative-link request for these apps: "ProjectId1".."ProjectIdN", then the rest.</summary>
    public static List<KeyValuePair<string, string>> AdUrls(string platform, params int[] apps)
    {
        var form = new List<KeyValuePair<string, string>>();
        for (var k = 0; k < apps.Length; k++)
        {
            // Field names count from 1: apps 5101 and 5103 give ProjectId1=5101 and
            // ProjectId2=5103, then Count=2 at the end. With no apps the form holds just
            // Signature, Platform and Count=0.
            form.Add(new($"ProjectId{k + 1}", apps[k].ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        form.Add(new("Signature", Demo.Signature));
        form.Add(new("Platform", platform));
        form.Add(new("Count", apps.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return form;
    }

    /// <summary>The form with one field's value replaced.</summary>
    public static List<KeyValuePair<string, string>> With(this List<KeyValuePair<string, string>> form, string field, string value) =>
        form.Select(p => p.Key == field ? new KeyValuePair<string, string>(field, value) : p).ToList();

    /// <summary>The form without one field.</summary>
    public static List<KeyValuePair<string, string>> Without(this List<KeyValuePair<string, string>> form, string field) =>
        form.Where(p => p.Key != field).ToList();

    private static List<KeyValuePair<string, string>> Form(params (string Key, string Value)[] fields) =>
        fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)).ToList();
}
