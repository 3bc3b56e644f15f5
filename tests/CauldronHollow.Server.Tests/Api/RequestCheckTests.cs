/*
 * Posts forms to the running server that the fixture shares, and judges the reply by its body
 * text. Requests.Good supplies a valid form for a path, and a test then changes, drops or repeats
 * one field, so a refusal can be traced to that change. Many refusals are checked twice: once for
 * the exact sentence, and once through ClientRules.Rejects, which takes the path as well as the
 * body and tells whether that path's client would see a failure. A sentence reworded on the server
 * can therefore break either check.
 */
using System.Net;
using System.Text;
using CauldronHollow.Server.Tests.Support;

namespace CauldronHollow.Server.Tests.Api;

/// <summary>Every form path answers good requests, and refuses bad ones with a sentence its client recognises.</summary>
[Collection(ServerCollection.Name)]
public sealed class RequestCheckTests(ServerFixture fixture)
{
    public static TheoryData<string> FormPaths => new(Requests.FormPaths);

    public static TheoryData<string> ProjectPaths => new(Requests.ProjectPaths);

    /// <summary>
    /// Builds one row for each pair of path and field from the good forms themselves, so a field
    /// added to a good form is tested for absence without a change here.
    /// </summary>
    public static TheoryData<string, string> EveryField()
    {
        var rows = new TheoryData<string, string>();
        foreach (var path in Requests.FormPaths)
        {
            foreach (var field in Requests.Good(path))
            {
                rows.Add(path, field.Key);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(FormPaths))]
    public async Task A_good_request_gets_a_reply_its_client_accepts(string path)
    {
        var body = await fixture.PostOkAsync(path, Requests.Good(path));

        Assert.NotEmpty(body);
        Assert.False(ClientRules.Rejects(path, body), $"{path} answered a good request with a failure: {body}");
    }

    [Theory]
    [MemberData(nameof(FormPaths))]
    public async Task A_wrong_signature_is_refused(string path)
    {
        // Swaps only the last character, so the length stays right and the value is certain to
        // differ: a signature ending in 7 now ends in 0, and one ending in 0 ends in 1.
        var wrong = Demo.Signature[..^1] + (Demo.Signature[^1] == '0' ? '1' : '0');

        var body = await fixture.PostOkAsync(path, Requests.Good(path).With("Signature", wrong));

        Assert.Equal("Invalid signature", body);
        Assert.True(ClientRules.Rejects(path, body));
    }

    [Theory]
    [MemberData(nameof(EveryField))]
    public async Task A_missing_field_is_refused_by_name(string path, string field)
    {
        var body = await fixture.PostOkAsync(path, Requests.Good(path).Without(field));

        // The sentence carries the field's own name. As only one field is absent, the expected
        // text doesn't depend on the order in which the server looks for them.
        Assert.Equal("Invalid request: missing " + field, body);
        Assert.True(ClientRules.Rejects(path, body), $"{path}: the client would not see '{body}' as a failure");
    }

    [Theory]
    [MemberData(nameof(ProjectPaths))]
    public async Task An_unknown_project_is_refused(string path)
    {
        var body = await fixture.PostOkAsync(path, Requests.Good(path).With("ProjectId", "999999"));

        // One path words this refusal differently from the rest, so the expected sentence is
        // chosen by path before the client rule is applied to it.
        Assert.Equal(path == "medley/fetchServerAdIds.php" ? "Invalid project: no project found" : "Sorry, no project found", body);
        Assert.True(ClientRules.Rejects(path, body));
    }

    [Theory]
    [MemberData(nameof(ProjectPaths))]
    public async Task A_project_asked_for_under_another_platform_is_refused(string path)
    {
        var body = await fixture.PostOkAsync(path, Requests.Good(path).With("Platform", "Apple"));

        // The answer differs from the one for an unknown project, so a platform mismatch must not
        // be reported as a project that wasn't found.
        Assert.Equal("Invalid platform", body);
        Assert.True(ClientRules.Rejects(path, body));
    }

    /// <summary>
    /// Covers text in a number, a platform in the wrong letter case, an unlisted category and
    /// counts of 0 and 201. Only the client's verdict is asserted, so the server may word these
    /// refusals freely as long as the client still sees a failure.
    /// </summary>
    [Theory]
    [InlineData("kiln/fetchproject.php", "ProjectId", "12a")]
    [InlineData("kiln/fetchproject.php", "Platform", "google")]
    [InlineData("nimboads/scripts/fetchcpproject.php", "Category", "Horror")]
    [InlineData("nimboads/scripts/fetchcpadurl.php", "Count", "0")]
    [InlineData("nimboads/scripts/fetchcpadurl.php", "Count", "201")]
    [InlineData("nimboads/scripts/fetchcpadurl.php", "Count", "3")]
    [InlineData("nimboads/scripts/fetchcpadurl.php", "ProjectId2", "x")]
    public async Task A_malformed_value_is_refused(string path, string field, string value)
    {
        var body = await fixture.PostOkAsync(path, Requests.Good(path).With(field, value));

        Assert.True(ClientRules.Rejects(path, body), $"{path} with {field}={value} answered '{body}'");
    }

    [Theory]
    [MemberData(nameof(FormPaths))]
    public async Task A_field_sent_twice_is_refused(string path)
    {
        var form = Requests.Good(path);
        // Add puts a second Signature beside the first instead of replacing it. Both hold the
        // correct value, so the refusal comes from the repetition and not from a signature
        // mismatch.
        form.Add(new("Signature", Demo.Signature));

        var body = await fixture.PostOkAsync(path, form);

        Assert.Equal("Invalid request: Signature is sent more than once", body);
    }

    [Fact]
    public async Task An_empty_app_version_is_accepted()
    {
        // Empty is not the same as missing: a field left out is refused by name, while a Version
        // sent with no text has to pass.
        var body = await fixture.PostOkAsync("kiln/fetchproject.php", Requests.Good("kiln/fetchproject.php").With("Version", ""));

        Assert.False(ClientRules.Rejects("kiln/fetchproject.php", body), body);
    }

    [Fact]
    public async Task A_body_that_is_not_a_form_is_refused()
    {
        using var content = new StringContent("{\"ProjectId\":4127}", Encoding.UTF8, "application/json");
        // The JSON is well formed and sent straight through the HTTP client, so what the server
        // objects to is the kind of body, not broken syntax.
        using var response = await fixture.Http.PostAsync("kiln/fetchproject.php", content);

        Assert.Equal("Invalid request: a form post is expected", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task An_oversized_form_is_refused_without_reading_it_all()
    {
        var form = Requests.Good("kiln/fetchproject.php");
        form.Add(new("Padding", new string('x', 200_000)));

        var (status, body) = await fixture.PostAsync("kiln/fetchproject.php", form);

        // Two outcomes count as a refusal: status 413, whatever the body says, or another status
        // with a sentence the client rejects. That is why the status is fetched along with the
        // body here.
        Assert.True(status == 413 || ClientRules.Rejects("kiln/fetchproject.php", body), $"answered {status}: {body}");
    }

    [Theory]
    [InlineData("kiln/fetchproject.php")]
    [InlineData("nimboads/scripts/fetchcpadurl.php")]
    public async Task A_form_path_does_not_answer_get(string path)
    {
        using var response = await fixture.Http.GetAsync(path);

        // Status 405 shows that the path exists but doesn't take GET; a 404 would fail the test.
        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
    }

    [Fact]
    public async Task Unknown_creative_links_give_no_rows()
    {
        var body = await fixture.PostOkAsync("nimboads/scripts/fetchcpadurl.php", Requests.AdUrls("Google", 999, 4127));

        Assert.Equal("Sorry, no cross promotion ads found", body);
    }

    [Fact]
    public async Task An_unknown_url_type_is_refused()
    {
        var body = await fixture.PostOkAsync("utilities/fetchBaseURLs.php", Requests.Good("utilities/fetchBaseURLs.php").With("UrlType", "Other"));

        Assert.Equal("Sorry, unknown URL type", body);
    }
}
