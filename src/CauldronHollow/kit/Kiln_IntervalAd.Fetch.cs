/*
 * Posts the project id, signature and platform to the product server and turns the JSON reply into
 * the timing that interval ads run on. Init starts this coroutine once its own wait is over. Only
 * a readable reply sets Initialized, the flag that RescheduleIntervalAd and OnSceneLoaded test
 * first, so after any other ending no interval starts.
 */
using System.Collections;
using System.Globalization;
using Hearth;
using Hearth.Networking;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

public partial class Kiln_IntervalAd
{
    /// <summary>Fetches the timing once; an error reply removes this object 2 s later, a transport failure leaves interval ads off for the run.</summary>
    public IEnumerator FetchAdConfig()
    {
        int projectId = KilnSettings.GetProjectID();
        // An id of -1 means none is assigned. This check and the signature check end the coroutine
        // before a request exists, so there is nothing to dispose.
        if (projectId == -1)
        {
            LogError("Project Id hasn't been assigned. Please sync this project !");
            yield break;
        }
        string? signature = KilnSettings.GetSignature();
        if (string.IsNullOrEmpty(signature))
        {
            LogError("No signature present is Kiln Settings !");
            yield break;
        }
        var platform = KilnSettings.GetPlatform();
        var form = new WWWForm();
        form.AddField("ProjectId", projectId.ToString(CultureInfo.InvariantCulture));
        form.AddField("Signature", signature);
        form.AddField("Platform", ProductServer.NameOf(platform));
        var request = WebRequest.Post(ProductServer.Url(adConfigURL), form);
        // The finally block releases the request on each way out, including an exception while the
        // reply is read.
        try
        {
            yield return request.SendWebRequest();
            if (request.result != WebRequestResult.Success)
            {
                LogError(request.error ?? "Interval ad config request failed.");
            }
            else if (SharedUtils.HasError_Kiln(request.text, false))
            {
                LogError("No Interval Ad config present on server for Project ID: " + projectId.ToString(CultureInfo.InvariantCulture)
                    + " - Platform: " + ProductServer.NameOf(platform));
                Destroy(gameObject, 2f);
            }
            else if (JsonUtility.TryFromJson<ConfigData>(request.text, out var config) && config is not null)
            {
                // No yield separates these assignments, so other main-thread code never sees
                // Initialized without its timing. An Interval of 90 makes the first wait 90 s.
                Config = config;
                Initialized = true;
                adInterval = Config.Interval;
            }
            else
            {
                LogError("Interval Ad config from the server could not be read.");
            }
        }
        finally
        {
            request.Dispose();
        }
    }
}
