namespace Hearth.Mobile.Tests.Support;

/// <summary>A behaviour that writes down, each Update, the frame number and whether the game saw a given input.</summary>
public sealed class Recorder : Behaviour
{
    public readonly List<string> seen = new();

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
            seen.Add($"click@{Time.frameCount}");
        if (Input.GetKeyDown(KeyCode.Escape))
            seen.Add($"escape@{Time.frameCount}");
        if (Input.GetKey(KeyCode.W))
            seen.Add($"w@{Time.frameCount}");
    }
}
