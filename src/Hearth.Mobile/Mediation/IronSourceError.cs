namespace Hearth.Mobile.Mediation;

/// <summary>An IronSource failure: a code and a description.</summary>
public sealed class IronSourceError
{
    /// <summary>A load or show was asked for before the SDK finished initialising.</summary>
    public const int NotInitialized = 1001;

    /// <summary>The network had no ad for the request.</summary>
    public const int NoFill = 1002;

    /// <summary>The request did not reach the network.</summary>
    public const int NetworkError = 1003;

    /// <summary>A show was asked for with no ad ready.</summary>
    public const int NoAdToShow = 1004;

    /// <summary>A ready ad failed while being shown.</summary>
    public const int ShowFailed = 1005;

    /// <summary>A show was asked for while another full-screen ad is on screen.</summary>
    public const int AdAlreadyShowing = 1006;

    public IronSourceError(int code, string description)
    {
        Code = code;
        Description = description ?? "";
    }

    public int Code { get; }

    public string Description { get; }

    public int getCode() => Code;

    public string getDescription() => Description;

    public override string ToString() => $"{Code} : {Description}";
}
