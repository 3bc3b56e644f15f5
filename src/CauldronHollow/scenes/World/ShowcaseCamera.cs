using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.World;

/// <summary>Puts the showcase camera at one of <see cref="WorldShowcase.Stations"/> and sets the night for it.</summary>
public sealed class ShowcaseCamera : Behaviour
{
    Camera? view;
    GameObject? torch;
    FamilyHouseLayout? layout;
    Transform? stages;

    /// <summary>The station shown (index into <see cref="WorldShowcase.Stations"/>).</summary>
    public int station { get; private set; }

    /// <summary>The house and grounds the showcase stands in.</summary>
    public FamilyHouseLayout Layout => layout ?? throw new InvalidOperationException("ShowcaseCamera: Setup was not called.");

    internal void Setup(Camera camera, GameObject torchLight, FamilyHouseLayout house, Transform showcaseStages)
    {
        view = camera;
        torch = torchLight;
        layout = house;
        stages = showcaseStages;
    }

    /// <summary>Moves to station <paramref name="index"/>; out-of-range indices are refused.</summary>
    public void Show(int index)
    {
        if ((uint)index >= (uint)WorldShowcase.Stations.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"ShowcaseCamera.Show: there are {WorldShowcase.Stations.Length} stations.");
        station = index;
        ShowcaseStation s = WorldShowcase.Stations[index];
        transform.SetPositionAndRotation(s.Eye, VectorMath.LookRotation(Vector3.Normalize(s.LookAt - s.Eye)));
        view!.fieldOfView = s.FieldOfView;
        RenderSettings.fogDensity = s.FogDensity;
        torch!.SetActive(s.Torch);
        foreach (var (_, bulb) in layout!.Lamps)
            bulb.SetActive(s.HouseLamps);
        // Only the group set out for this station stands; the others would crowd every view (and its draw calls).
        for (int i = 0; i < stages!.childCount; i++)
        {
            Transform group = stages.GetChild(i);
            group.gameObject.SetActive(group.name == s.Stage);
        }
    }
}
