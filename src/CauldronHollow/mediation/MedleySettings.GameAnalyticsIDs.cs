using System.Text.Json.Serialization;

namespace NimboInteractive.Medley;

public partial class MedleySettings
{
    /// <summary>The analytics service's game key and secret key of one platform (credentials: memory only, never logged).</summary>
    [Serializable]
    public class GameAnalyticsIDs
    {
        public string GameKey = "";
        public string SecretKey = "";

        [JsonConstructor]
        public GameAnalyticsIDs()
        {
        }

        public GameAnalyticsIDs(string gameKey, string secretKey)
        {
            GameKey = gameKey;
            SecretKey = secretKey;
        }
    }
}
