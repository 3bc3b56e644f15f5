using System.Reflection;
using System.Text.Json;
using Hearth;

namespace NimboInteractive.Kiln;

/// <summary>The player's whole progress; one shared record, persisted by <see cref="Kiln_SaveSystem"/>.</summary>
/// <remarks>
/// Field order is the order in the file. Every change that must last is followed by
/// <see cref="Kiln_SaveSystem.SaveProgress"/>. Main thread only.
/// </remarks>
[Serializable]
public class SaveData
{
    /// <summary>The run's progress record; null until the game is first initialised.</summary>
    public static SaveData? Instance;

    public float MusicVolume = 1f;
    public float SFXVolume = 1f;
    public int GraphicsQuality = 2;
    public float Sensitivity = 30f;

    /// <summary>Highest unlocked level, 1-based.</summary>
    public int Level = 1;

    public int Coins;
    public int Gems;

    /// <summary>One entry per selectable player, in player order; entries are only ever appended.</summary>
    public List<PlayerData> PlayersData = new();

    /// <summary>Rotating counter of conditional cross-promotion ads.</summary>
    public int NimboAdsConditionalCounter;

    /// <summary>Time of the last daily-reward claim as text; empty means never.</summary>
    public string DailyRewardClaimTime = "";

    /// <summary>Day of the reward cycle to claim next.</summary>
    public int RewardDay = 1;

    static SaveData() => Engine.RegisterReset(() => Instance = null);

    static readonly FieldInfo[] PersistedFields = typeof(SaveData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Adds coins to the shared record and saves.</summary>
    public void AddCoins(int coinsAmount) => Change(data => data.Coins += coinsAmount);

    /// <summary>Removes coins only when the balance stays at or above 0; saves either way.</summary>
    public void RemoveCoins(int coinsAmount) => Change(data =>
    {
        if (data.Coins - coinsAmount >= 0)
            data.Coins -= coinsAmount;
    });

    /// <summary>Adds gems to the shared record and saves.</summary>
    public void AddGems(int gemsAmount) => Change(data => data.Gems += gemsAmount);

    /// <summary>Removes gems only when the balance stays at or above 0; saves either way.</summary>
    public void RemoveGems(int gemsAmount) => Change(data =>
    {
        if (data.Gems - gemsAmount >= 0)
            data.Gems -= gemsAmount;
    });

    // Balance operations act on the shared record whichever object they are called on.
    static void Change(Action<SaveData> change)
    {
        var data = Instance;
        if (data is null)
        {
            Debug.LogError("Kiln: progress changed before the save record was initialised; change ignored.");
            return;
        }
        change(data);
        Kiln_SaveSystem.SaveProgress();
    }

    /// <summary>Overwrites this record's fields with the members present in <paramref name="json"/>; false, with nothing changed, when the text does not read.</summary>
    /// <remarks>Missing or null members keep their current values; unknown members are ignored; a present "PlayersData" replaces the list.</remarks>
    internal bool TryOverwriteFromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return false;
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            // Read every member first so that a bad one leaves the record untouched.
            var values = new List<(FieldInfo Field, object? Value)>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var field = Array.Find(PersistedFields, f => f.Name == member.Name);
                if (field is null || member.Value.ValueKind == JsonValueKind.Null)
                    continue;
                values.Add((field, member.Value.Deserialize(field.FieldType, JsonUtility.Options)));
            }
            foreach (var (field, value) in values)
                field.SetValue(this, value);
            for (int i = 0; i < PlayersData.Count; i++)
                PlayersData[i] ??= new PlayerData(false);
            return true;
        }
        catch (JsonException) { return false; }
        catch (NotSupportedException) { return false; }
        catch (ArgumentException) { return false; }
    }
}
