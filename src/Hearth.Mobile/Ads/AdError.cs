namespace Hearth.Mobile.Ads;

/// <summary>An AdMob failure: a code, its domain and a message.</summary>
public class AdError
{
    /// <summary>The request was malformed (for example an empty ad unit id).</summary>
    public const int InvalidRequest = 1;

    /// <summary>The request did not reach the network.</summary>
    public const int NetworkError = 2;

    /// <summary>The network had no ad for the request.</summary>
    public const int NoFill = 3;

    /// <summary>The ad was already shown, destroyed, expired, or failed while showing.</summary>
    public const int AdNotShowable = 4;

    /// <summary>Another full-screen ad is on screen.</summary>
    public const int AdAlreadyShowing = 5;

    public AdError(int code, string message)
    {
        Code = code;
        Message = message ?? "";
    }

    public int Code { get; }

    public string Message { get; }

    public string Domain => "com.simulated.ads";

    public int GetCode() => Code;

    public string GetMessage() => Message;

    public string GetDomain() => Domain;

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
