namespace Hearth.UI;

// Stand-in: replaced when the owner's type lands (Hearth UI).
/// <summary>An image on a canvas.</summary>
public class Image : Graphic
{
    public float fillAmount = 1f;
}
