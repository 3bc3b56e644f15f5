using System.Collections;
using Hearth;
using Hearth.UI;

namespace _Scripts;

/// <summary>A text typed out character by character with its own sound; a tap finishes it at once and enables the continue button.</summary>
public class TypeWriterEffect : Behaviour
{
    /// <summary>The continue button.</summary>
    public Button? btn;

    public Text? txt;

    /// <summary>The full text, taken from <see cref="txt"/> when enabled.</summary>
    public string story = "";

    /// <summary>Seconds per character (default 0.001).</summary>
    public float speed = 0.001f;

    AudioSource? sound;

    protected override void OnEnable()
    {
        Time.timeScale = 1f;
        sound = GetComponent<AudioSource>();
        if (txt is null)
            return;
        story = txt.text;
        txt.text = string.Empty;
        StartCoroutine(PlayText());
    }

    IEnumerator PlayText()
    {
        sound?.Play();
        foreach (char c in story)
        {
            if (speed > 0f)
                yield return new WaitForSeconds(speed);
            if (txt is not null)
                txt.text += c;
            yield return null;
        }
        sound?.Stop();
    }

    protected override void Update()
    {
        // One finger on the screen (or the mouse button held, on a desktop) hurries the text.
        bool tap = Input.touchCount == 1 || (Input.touchCount == 0 && Input.GetMouseButton(0));
        if (!tap)
            return;
        speed = 0f;
        if (btn is not null)
        {
            btn.gameObject.SetActive(true);
            btn.interactable = true;
        }
        sound?.Stop();
    }
}
