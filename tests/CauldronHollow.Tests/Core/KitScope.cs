using Hearth;
using NimboInteractive.Kiln;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Core;

/// <summary>A clean kit for one test: fresh statics, an empty temporary data folder, and the shipped content unless told otherwise.</summary>
public sealed class KitScope : IDisposable
{
    readonly string previousContent;

    public string DataFolder { get; }

    /// <summary>A temporary content folder, when the test supplies its own resources.</summary>
    public string? ContentFolder { get; }

    public KitScope(bool ownContent = false)
    {
        ResetStatics();
        previousContent = Application.contentPath;
        DataFolder = Directory.CreateTempSubdirectory("kiln-data-").FullName;
        Application.SetPersistentDataPath(DataFolder);
        if (ownContent)
        {
            ContentFolder = Directory.CreateTempSubdirectory("kiln-content-").FullName;
            Application.contentPath = ContentFolder;
        }
    }

    public string SavePath => Path.Combine(DataFolder, "SaveData.sav");

    public string LegacyPath => Path.Combine(DataFolder, "SavedGame.json");

    /// <summary>Writes a resource JSON file under the scope's own content folder.</summary>
    public void WriteResource(string path, string json)
    {
        if (ContentFolder is null)
            throw new InvalidOperationException("Create the scope with ownContent: true to write resources.");
        string file = Path.Combine(ContentFolder, "Resources", path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    /// <summary>Lines logged since the scope began.</summary>
    public IEnumerable<string> Lines => Debug.History.Select(h => h.Message);

    public void Dispose()
    {
        ResetStatics();
        Application.SetPersistentDataPath(null);
        Application.contentPath = previousContent;
        TryDelete(DataFolder);
        if (ContentFolder is not null)
            TryDelete(ContentFolder);
    }

    static void ResetStatics()
    {
        SharedUtils.Reset();
        KilnSettings.Reset();
        MedleySettings.Reset();
        ProductServer.Reset();
        SaveData.Instance = null;
        Debug.ClearHistory();
    }

    static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
