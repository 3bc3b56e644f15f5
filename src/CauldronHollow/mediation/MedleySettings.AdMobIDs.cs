using System.Text.Json.Serialization;

namespace NimboInteractive.Medley;

public partial class MedleySettings
{
    /// <summary>AdMob app id and ad-unit ids of one platform.</summary>
    [Serializable]
    public class AdMobIDs
    {
        public string AppID = "";
        public AdMobAdUnits AdUnits = new();

        [JsonConstructor]
        public AdMobIDs()
        {
        }

        public AdMobIDs(string appID) => AppID = appID;
    }
}
