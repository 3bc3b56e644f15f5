/*
 * Pairs the title and description that DRSNotification draws at random.
 */
namespace NimboInteractive.DRS;

/// <summary>One text of the daily-reward notification.</summary>
[Serializable]
public class NotificationTxt
{
    /// <summary>
    /// When null, DRSNotification sends the product name instead.
    /// </summary>
    public string title = "";
    public string description = "";

    public NotificationTxt()
    {
    }

    public NotificationTxt(string title, string description)
    {
        this.title = title;
        this.description = description;
    }
}
