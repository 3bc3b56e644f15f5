/*
 * Starts its own servers instead of using a shared one, because the tests alter the data folder or
 * the folder where drawings are kept. Both use marker bytes that are no valid image, so a reply
 * equal to them can only have come from the file on disk and not from the drawing code.
 */
using CauldronHollow.Server.Tests.Support;

namespace CauldronHollow.Server.Tests.Creatives;

/// <summary>Files placed in the data folder replace drawings, and drawings kept on disk serve later runs.</summary>
public sealed class CreativeFolderTests
{
    [Fact]
    public async Task A_placed_file_is_served_instead_of_the_drawing_and_nothing_beside_the_folder_is()
    {
        using var temp = new TempFolder();
        var data = temp.CopyOfDemoData();
        var placed = Path.Combine(data, "crosspromo", "creatives", "5101", "icon.png");
        Directory.CreateDirectory(Path.GetDirectoryName(placed)!);
        await File.WriteAllBytesAsync(placed, [1, 2, 3, 4]);
        // Sits one level above the creatives folder, exactly where the encoded parent step in the
        // request below would lead if the server followed it.
        await File.WriteAllTextAsync(Path.Combine(data, "crosspromo", "secret.txt"), "do not serve");

        await using var server = await ProductServer.StartAsync(new ProductServerOptions { DataDirectory = data, CreativeCacheDirectory = "" });
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };

        Assert.Equal([1, 2, 3, 4], await http.GetByteArrayAsync("nimboads/ads/5101/icon.png"));
        var (status, body) = await RawHttp.GetAsync(server.Port, "/nimboads/ads/..%2Fsecret.txt");
        Assert.Equal(404, status);
        Assert.DoesNotContain("do not serve", body);
    }

    [Fact]
    public async Task A_drawing_kept_on_disk_is_served_by_the_next_run()
    {
        using var temp = new TempFolder();
        var cache = Path.Combine(temp.Path, "cache");
        var options = new ProductServerOptions { DataDirectory = Demo.DataDirectory, CreativeCacheDirectory = cache };

        // The block disposes the first server before the cache folder is inspected and changed, so
        // the two runs never overlap.
        await using (var first = await ProductServer.StartAsync(options))
        {
            using var http = new HttpClient { BaseAddress = new Uri(first.BaseUrl) };
            await http.GetByteArrayAsync("nimboads/ads/5104/icon.png");
        }
        var kept = Assert.Single(Directory.GetFiles(cache));
        Assert.Empty(Directory.GetFiles(cache, "*.tmp"));
        // Overwrites the kept drawing. If the second run drew the icon again instead of reading
        // this file, the three bytes would not come back.
        await File.WriteAllBytesAsync(kept, [9, 9, 9]);

        await using var second = await ProductServer.StartAsync(options);
        using var again = new HttpClient { BaseAddress = new Uri(second.BaseUrl) };
        Assert.Equal([9, 9, 9], await again.GetByteArrayAsync("nimboads/ads/5104/icon.png"));
    }
}
