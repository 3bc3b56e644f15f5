using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Hearth;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

/// <summary>Persists <see cref="SaveData.Instance"/> as scrambled JSON in "SaveData.sav" in the persistent data folder.</summary>
/// <remarks>
/// The scrambling key comes from the project id alone, so the shared identity must be filled before
/// the first load. Writes are atomic. A file that does not read back is set aside as
/// "SaveData.sav.corrupt" rather than deleted, and the game continues from defaults. Main thread only.
/// </remarks>
public static class Kiln_SaveSystem
{
    const string SaveFileName = "SaveData.sav";
    const string LegacyFileName = "SavedGame.json";
    const string UnreadableSuffix = ".corrupt";

    // Fixed values of the kit, the same in every build: changing either makes every save unreadable.
    const int FallbackSeed = 0x2B6E9D41;
    const int ProjectIdMask = 0xA5;

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>The persistent data folder joined with "SaveData.sav".</summary>
    public static string GetSavePath() => Path.Combine(Application.persistentDataPath, SaveFileName);

    /// <summary>The persistent data folder joined with "SavedGame.json", the older unscrambled file.</summary>
    public static string GetLegacySavePath() => Path.Combine(Application.persistentDataPath, LegacyFileName);

    /// <summary>Writes <see cref="SaveData.Instance"/> to the save file; a write failure is logged and the old file stays.</summary>
    public static void SaveProgress() => TrySave();

    /// <summary>Fills <see cref="SaveData.Instance"/> from the legacy or the current file, writing the current file when there is none.</summary>
    public static void LoadProgress()
    {
        var data = SaveData.Instance ??= new SaveData();
        if (TryConvertLegacy(data))
            return;

        try
        {
            string path = GetSavePath();
            if (File.Exists(path))
            {
                string text = EncryptDecryptData(Utf8.GetString(File.ReadAllBytes(path)));
                if (data.TryOverwriteFromJson(text))
                {
                    SharedUtils.ShowMessage_Kiln("Game save file successfully loaded from: " + path);
                    return;
                }
                SharedUtils.ShowError_Kiln("Game save file is invalid or has been modified !");
                SetAside(path);
                SharedUtils.ShowError_Kiln("Deleting current save file and resetting !");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine; writing defaults over it would lose the player's progress.
            Debug.LogError("Kiln: Game save file could not be read, progress not loaded: " + e.Message);
            return;
        }
        TrySave();
    }

    /// <summary>Deletes the current save file if it exists; nothing else.</summary>
    public static void DeleteProgress()
    {
        try
        {
            string path = GetSavePath();
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Kiln: Game save file could not be deleted: " + e.Message);
        }
    }

    /// <summary>Resets all progress: drops the record and the file, then starts a fresh record with the defaults and writes it.</summary>
    public static void ResetProgress()
    {
        SaveData.Instance = null;
        DeleteProgress();
        SaveData.Instance = new SaveData();
        LoadProgress();
    }

    /// <summary>The scrambled form of <paramref name="gameData"/>: each UTF-16 unit XOR the key; applying it twice gives the input back.</summary>
    public static string EncryptDecryptData(string gameData)
    {
        if (string.IsNullOrEmpty(gameData))
            return "";
        int key = GetIntegerValue();
        return string.Create(gameData.Length, (gameData, key), static (span, state) =>
        {
            for (int i = 0; i < span.Length; i++)
                span[i] = (char)(state.gameData[i] ^ state.key);
        });
    }

    /// <summary>The scrambling key, a pure function of <see cref="SharedUtils.ProjectID"/>.</summary>
    public static int GetIntegerValue()
    {
        int seed = SharedUtils.ProjectID == -1 ? FallbackSeed : SharedUtils.ProjectID ^ ProjectIdMask;
        byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes(seed.ToString(CultureInfo.InvariantCulture)));
        int value = BinaryPrimitives.ReadInt32LittleEndian(digest);
        int key = value == int.MinValue ? value : Math.Abs(value);
        return KeepTextEncodable(key);
    }

    // The JSON is ASCII, so a unit's top nine bits after scrambling are the key's. A key whose top bits
    // land in the surrogate range (U+D800-DFFF) or next to U+FEFF would not survive the UTF-8 file; such
    // a key never produced a readable file, so moving it out of those ranges breaks nothing.
    static int KeepTextEncodable(int key)
    {
        if ((key & 0xF800) == 0xD800 || (key & 0xFF80) == 0xFE80)
            key ^= 0x4000;
        return key;
    }

    static bool TrySave()
    {
        var data = SaveData.Instance;
        if (data is null)
        {
            Debug.LogError("Kiln: Game save file not written: there is no save record yet.");
            return false;
        }
        try
        {
            string path = GetSavePath();
            AtomicFile.WriteAllText(path, EncryptDecryptData(JsonUtility.ToJson(data)));
            SharedUtils.ShowMessage_Kiln("Game save file successfully saved at: " + path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Kiln: Game save file could not be written: " + e.Message);
            return false;
        }
    }

    // Legacy file present: it wins over the current file. The new file is written before the old one
    // goes, so a crash in between converts it again on the next start instead of losing it.
    static bool TryConvertLegacy(SaveData data)
    {
        string legacy;
        string text;
        try
        {
            legacy = GetLegacySavePath();
            if (!File.Exists(legacy))
                return false;
            text = File.ReadAllText(legacy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Kiln: Legacy save file could not be read: " + e.Message);
            return false;
        }

        if (!data.TryOverwriteFromJson(text))
        {
            Debug.LogWarning("Kiln: Legacy save file is not readable; loading the current save file instead.");
            SetAside(legacy);
            return false;
        }
        if (!TrySave())
            return true;
        try
        {
            File.Delete(legacy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Kiln: Legacy save file could not be deleted: " + e.Message);
        }
        SharedUtils.ShowMessage_Kiln("Legacy save file loaded and converted to new format.");
        return true;
    }

    // Keeps an unreadable file beside the save (one copy, the latest) so that the player's data can
    // still be recovered; the always-on log says where it went.
    static void SetAside(string path)
    {
        string aside = path + UnreadableSuffix;
        try
        {
            File.Move(path, aside, overwrite: true);
            Debug.LogWarning("Kiln: Unreadable save file kept as " + aside + "; progress starts from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Kiln: Unreadable save file could not be set aside: " + e.Message);
            try { File.Delete(path); }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException) { }
        }
    }
}
