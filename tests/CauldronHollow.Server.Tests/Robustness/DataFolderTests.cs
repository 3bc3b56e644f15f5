/*
 * Copies the demo data to a temporary folder, damages or trims the copy, and then loads it through
 * ServerData.Load or a whole server. Faults in the data must surface as a DataLoadException at
 * load time, with a message that leads to the file. Data that is merely absent is different: the
 * server starts, and the affected paths answer with a refusal sentence that their clients
 * recognise. Each test works on its own copy, so the edits can't reach one another.
 */
using CauldronHollow.Server.Data;
using CauldronHollow.Server.Tests.Support;

namespace CauldronHollow.Server.Tests.Robustness;

/// <summary>A malformed data folder stops the server with a message naming the file and member at fault.</summary>
public sealed class DataFolderTests
{
    /// <summary>
    /// Each row gives a file, the text to find, its replacement, and a piece of text the error must
    /// contain. The indexes follow the order of entries in the demo files, so reordering those
    /// files can break a row. The rows also pin less obvious rules: unknown members are refused
    /// (Usage for Use), network names are case-sensitive, a promo text that opens like a refusal
    /// sentence is not allowed, and a .png name for the animated creative is blamed on Art, not on
    /// File.
    /// </summary>
    public static TheoryData<string, string, string, string> Mutations => new()
    {
        { "projects/4127-google.json", "\"Placement\": \"MainMenu\"", "\"Placement\": \"Main Menu\"", "Placements[0].Placement" },
        { "projects/4127-google.json", "\"PlacementType\": \"Both\"", "\"PlacementType\": \"Mixed\"", "Placements[0].PlacementType" },
        { "projects/4127-google.json", "\"Network\": \"ISKey\"", "\"Network\": \"IsKey\"", "Mediation.AdIds[0].Network" },
        { "projects/4127-google.json", "demo-is-google-1f3a9c", "Invalid-key", "AdKey" },
        { "projects/4127-google.json", "\"Account\": \"nimbo-studio\"", "\"Account\": \"nobody\"", "Account" },
        { "projects/4127-google.json", "\"Use\": 1", "\"Usage\": 1", "Usage" },
        { "projects/4127-google.json", "\"Category\": \"Adventure\"", "\"Category\": \"Horror\"", "Category" },
        { "projects/4127-google.json", "5101,", "9999,", "CrossPromo.Promotes" },
        { "projects/4128-apple.json", "\"ProjectId\": 4128", "\"ProjectId\": 4127", "4127" },
        { "accounts.json", "47692d39", "zz692d39", "SignatureSha256" },
        { "crosspromo/catalogue.json", "Every door hides a new riddle.", "Sorry, no riddle.", "PromoMessages[1]" },
        { "crosspromo/catalogue.json", "\"SkyTop\": \"#141a46\"", "\"SkyTop\": \"navy\"", "Look.SkyTop" },
        { "crosspromo/catalogue.json", "\"File\": \"icon.png\"", "\"File\": \"../icon.png\"", "Creatives[0].File" },
        { "crosspromo/catalogue.json", "\"File\": \"video_1.gif\"", "\"File\": \"video_1.png\"", "Creatives[3].Art" },
        { "crosspromo/catalogue.json", "\"AdType\": 4", "\"AdType\": 3", "Creatives[3].AdType" },
        { "privacy.json", "\"Default\"", "\"Fallback\"", "Default" },
        { "region.json", "false", "\"no\"", "region.json" },
    };

    [Theory]
    [MemberData(nameof(Mutations))]
    public void A_malformed_file_is_refused_by_file_and_member(string file, string find, string replace, string named)
    {
        using var temp = new TempFolder();
        var data = temp.CopyOfDemoData();
        var path = Path.Combine(data, file);
        var text = File.ReadAllText(path);
        // Catches a row that no longer fits the demo data. Without it IndexOf would return -1 and
        // the slice below would fail with an error that says nothing about the cause.
        Assert.Contains(find, text);
        var at = text.IndexOf(find, StringComparison.Ordinal);
        // Replaces the first occurrence only, where string.Replace would change all of them. That
        // is what makes an expected name such as Placements[0] hold.
        File.WriteAllText(path, string.Concat(text.AsSpan(0, at), replace, text.AsSpan(at + find.Length)));

        var error = Assert.Throws<DataLoadException>(() => ServerData.Load(data));

        Assert.Contains(Path.GetFileName(file), error.Message);
        Assert.Contains(named, error.Message);
    }

    [Theory]
    [InlineData("accounts.json")]
    [InlineData("projects")]
    [InlineData("crosspromo/catalogue.json")]
    public void A_missing_part_is_named(string part)
    {
        using var temp = new TempFolder();
        var data = temp.CopyOfDemoData();
        var path = Path.Combine(data, part);
        // A part may be a folder, as projects is, or a single file. File.Delete can't remove a
        // folder, and a folder with content needs the recursive flag.
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
        else
        {
            File.Delete(path);
        }

        var error = Assert.Throws<DataLoadException>(() => ServerData.Load(data));

        Assert.Contains(Path.GetFileName(part), error.Message);
    }

    [Fact]
    public async Task A_server_on_a_bad_folder_does_not_start_and_says_why()
    {
        using var temp = new TempFolder();
        string? reason = null;

        // The folder exists but is empty. TryStartAsync turns the load failure into null and a
        // reason, while StartAsync on the same folder lets the DataLoadException through.
        var server = await ProductServer.TryStartAsync(new ProductServerOptions { DataDirectory = temp.Path }, r => reason = r);

        Assert.Null(server);
        Assert.Contains("accounts.json", reason);
        await Assert.ThrowsAsync<DataLoadException>(() => ProductServer.StartAsync(temp.Path));
    }

    [Fact]
    public async Task The_region_answer_comes_from_the_data_folder()
    {
        using var temp = new TempFolder();
        var data = temp.CopyOfDemoData();
        // The demo file holds false, as the last mutation row relies on, so a reply of true can
        // only come from this edited copy.
        File.WriteAllText(Path.Combine(data, "region.json"), "{ \"InEeaOrUnknown\": true }");

        await using var server = await ProductServer.StartAsync(data);
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };

        var reply = ClientParse.Object<GoogleServiceResponse>(await http.GetStringAsync("getconfig/pubvendors"));
        Assert.True(reply.is_request_in_eea_or_unknown);
    }

    [Fact]
    public async Task A_project_without_synced_data_says_so_in_its_clients_words()
    {
        using var temp = new TempFolder();
        var data = temp.CopyOfDemoData();
        var file = Path.Combine(data, "projects", "4127-google.json");
        var project = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        // These members may be absent without making the project malformed, so the load still
        // succeeds. CrossPromo is kept, with an empty Promotes list, so the project simply
        // promotes nothing.
        project.Remove("Placements");
        project.Remove("IntervalAd");
        project.Remove("Mediation");
        project["CrossPromo"] = new System.Text.Json.Nodes.JsonObject { ["Promotes"] = new System.Text.Json.Nodes.JsonArray() };
        File.WriteAllText(file, project.ToJsonString());

        await using var server = await ProductServer.StartAsync(data);
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        // Posts to the server started in this test, not to a shared one, because only this one has
        // the trimmed project.
        async Task<string> Post(string path)
        {
            using var response = await http.PostAsync(path, new FormUrlEncodedContent(Requests.Good(path)));
            return await response.Content.ReadAsStringAsync();
        }

        Assert.Equal("Sorry, no ad placements found", await Post("kiln/fetchadplacements.php"));
        Assert.Equal("Sorry, no interval ad config found", await Post("nimboads/scripts/adconfig.php"));
        Assert.Equal("No Data", await Post("medley/fetchServerAdIds.php"));
        Assert.Equal("Sorry, no cross promotion projects found", await Post("nimboads/scripts/fetchcpproject.php"));
        // The sentences differ in form, and "No Data" doesn't even begin like the others, so each
        // is also put to the rule of its own path.
        foreach (var path in new[] { "kiln/fetchadplacements.php", "nimboads/scripts/adconfig.php", "medley/fetchServerAdIds.php", "nimboads/scripts/fetchcpproject.php" })
        {
            Assert.True(ClientRules.Rejects(path, await Post(path)), path);
        }
    }

    [Fact]
    public async Task Promoted_apps_without_messages_are_reported_as_not_synced()
    {
        using var temp = new TempFolder();
        var data = temp.CopyOfDemoData();
        var file = Path.Combine(data, "crosspromo", "catalogue.json");
        var catalogue = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
        foreach (var app in catalogue["Apps"]!.AsArray())
        {
            // Each app gets a new empty array, because a JsonNode can have only one parent and
            // adding the same one twice would throw. No app may keep its messages, or there would
            // still be something to promote.
            app!["PromoMessages"] = new System.Text.Json.Nodes.JsonArray();
        }
        File.WriteAllText(file, catalogue.ToJsonString());

        await using var server = await ProductServer.StartAsync(data);
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        using var response = await http.PostAsync("nimboads/scripts/fetchcpproject.php",
            new FormUrlEncodedContent(Requests.Good("nimboads/scripts/fetchcpproject.php")));

        // Here the project still promotes apps and only their messages are gone, so the sentence
        // differs from the one given when Promotes is empty.
        Assert.Equal("No Promo Message Synced", await response.Content.ReadAsStringAsync());
    }
}
