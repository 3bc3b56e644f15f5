/*
 * Compares the table in content/ASSETS.md, read from the test's output folder, with the names and
 * generators that the sound and texture banks report.
 */
using CauldronHollow.Assets;

namespace CauldronHollow.Tests.Assets;

public class AssetListTests
{
    [Fact]
    public void The_shipped_asset_list_names_every_sound_and_texture_with_its_generator()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "content", "ASSETS.md");
        Assert.True(File.Exists(path), $"{path} is missing");
        var rows = File.ReadAllLines(path)
            .Where(l => l.StartsWith("| `", StringComparison.Ordinal) && (l.Contains("| sound |") || l.Contains("| texture |")))
            .ToArray();
        foreach (string name in SoundNames.All)
            Assert.Contains(rows, r => r.StartsWith($"| `{name}` |", StringComparison.Ordinal) && r.Contains($"`SoundLibrary.{SoundBank.GeneratorOf(name)}`"));
        foreach (string name in TextureNames.All)
            Assert.Contains(rows, r => r.StartsWith($"| `{name}` |", StringComparison.Ordinal) && r.Contains($"`TextureLibrary.{TextureBank.GeneratorOf(name)}`"));
        // The loops show that no name lacks a row; the equal count then catches leftover rows for
        // assets that are no longer listed.
        Assert.Equal(SoundNames.All.Length + TextureNames.All.Length, rows.Length);
    }
}
