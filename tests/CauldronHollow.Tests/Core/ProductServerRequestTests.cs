/*
 * Sends real requests through ProductServer to a loopback server and checks both the form bodies
 * that arrive and how each reply is judged. The field initialisers build the engine, the kit scope
 * and the server; the constructor then points KilnSettings at that server. Send drives a request
 * to its end by stepping the engine, after which a test reads the received body or calls Judge.
 */
using System.Diagnostics;
using Hearth.Networking;
using Hearth.Testing;
using NimboInteractive.Kiln;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Core;

[Collection("Engine")]
public sealed class ProductServerRequestTests : IDisposable
{
    readonly EngineFixture engine = new();
    readonly KitScope kit = new();
    readonly LoopbackReplies server = new(new()
    {
        ["/kiln/fetchproject.php"] = (200, "{\"ShowAds\":true}"),
        ["/kiln/fetchadplacements.php"] = (200, "{\"Data\":[],\"Note\":\"failed over\"}"),
        ["/medley/fetchServerAdIds.php"] = (200, "Signature MISMATCH"),
        ["/utilities/getServerTime.php"] = (500, "boom"),
    });

    /// <summary>
    /// Must run after the kit field is built, because KitScope resets KilnSettings; the constructor
    /// body runs after the field initialisers.
    /// </summary>
    public ProductServerRequestTests() => KilnSettings.OverrideServerBaseUrl(server.BaseUrl);

    public void Dispose()
    {
        server.Dispose();
        kit.Dispose();
        engine.Dispose();
    }

    /// <summary>
    /// Steps the engine about every 5 ms until the request is done, and fails the test by name
    /// after 10 seconds instead of hanging. The caller disposes the returned request.
    /// </summary>
    WebRequest Send(WebRequest request)
    {
        request.SendWebRequest();
        var clock = Stopwatch.StartNew();
        while (!request.isDone && clock.ElapsedMilliseconds < 10_000)
        {
            Thread.Sleep(5);
            engine.Step();
        }
        Assert.True(request.isDone, request.url + " did not finish");
        return request;
    }

    [Fact]
    public void The_project_form_sends_its_fields_in_order_with_names_for_enumerations()
    {
        using var request = Send(ProductServer.Post(ProductServer.FetchProjectPath, ProductServer.ProjectForm(4127, "s g/n", Platforms.UDP, "1.0.0")));
        // A space may be encoded as "+" or "%20", so both are brought to one form: "s g/n" must
        // read "s%20g%2Fn".
        Assert.Equal("ProjectId=4127&Signature=s%20g%2Fn&Version=1.0.0&Platform=UDP", server.Received["/kiln/fetchproject.php"].Replace("+", "%20"));
        Assert.Equal(ServerReplyKind.Reply, ProductServer.Judge(request));
    }

    [Fact]
    public void Forms_without_a_version_and_with_extra_names_keep_the_order_they_were_built_in()
    {
        // A null signature is still sent as an empty field, while the omitted version adds no
        // field at all.
        var form = ProductServer.ProjectForm(7, null, Platforms.Google);
        form.AddName("Brand", Brands.HollowForge);
        Assert.Equal(["ProjectId=7", "Signature=", "Platform=Google", "Brand=HollowForge"], form.Fields.Select(f => f.Key + "=" + f.Value));
    }

    [Fact]
    public void Replies_are_judged_by_transport_then_by_error_text()
    {
        using var placements = Send(ProductServer.Post(ProductServer.FetchAdPlacementsPath, ProductServer.ProjectForm(1, "s", Platforms.Google)));
        // The status is 200, but "failed over" contains "failed", so the text counts as an error
        // until ignoreFailed is set. The signature mismatch below stays an error even then.
        Assert.Equal(ServerReplyKind.ErrorText, ProductServer.Judge(placements));
        Assert.Equal(ServerReplyKind.Reply, ProductServer.Judge(placements, ignoreFailed: true));

        using var ids = Send(ProductServer.Post(ProductServer.FetchServerAdIdsPath, new WWWForm()));
        Assert.Equal(ServerReplyKind.ErrorText, ProductServer.Judge(ids, ignoreFailed: true));

        using var time = Send(ProductServer.Get(ProductServer.ServerTimePath));
        // Status 500 is a transport failure although a reply with text did arrive.
        Assert.True(ProductServer.IsTransportFailure(time));
        Assert.Equal(ServerReplyKind.TransportFailure, ProductServer.Judge(time));
        Assert.False(string.IsNullOrEmpty(ProductServer.TransportError(time)));
    }

    [Fact]
    public void An_unreachable_server_is_a_transport_failure()
    {
        // Replaces the address set in the constructor with a port that was just released, so the
        // connection itself fails.
        KilnSettings.OverrideServerBaseUrl($"http://127.0.0.1:{LoopbackReplies.FreePort()}/");
        using var request = Send(ProductServer.Post(ProductServer.FetchProjectPath, ProductServer.ProjectForm(1, "s", Platforms.Google)));
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal(ServerReplyKind.TransportFailure, ProductServer.Judge(request));
    }
}
