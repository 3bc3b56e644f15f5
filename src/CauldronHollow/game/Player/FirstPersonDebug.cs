/*
 * Links a panel of sliders to the live look, speed and frame-rate settings. Start finds the player
 * components, hides the panel and loads the sliders from the current values; UpdateValues then
 * carries slider values the other way. Both finish in UpdateSliderText, so the labels follow the
 * sliders. Missing sliders, texts or components are skipped.
 */
using System.Globalization;
using Hearth;
using Hearth.UI;

namespace _Scripts;

/// <summary>A panel of sliders that tune look and speed values while playing.</summary>
public class FirstPersonDebug : Behaviour
{
    public Slider? SensitivitySlider;
    public Text? SensitivityValue;
    public Slider? SmoothingSlider;
    public Text? SmoothingValue;
    public Slider? MoveSpeedSlider;
    public Text? MoveSpeedValue;
    public Slider? RunSpeedSlider;
    public Text? RunSpeedValue;
    public Slider? TargetFPSSlider;
    public Text? TargetFPSValue;
    public Text? DPI_Text;
    public GameObject? DebugPanel;

    internal FirstPersonController? _firstPersonMovement;
    internal FirstPersonCamera? _firstPersonCamera;

    protected override void Start()
    {
        // Set before the frame-rate slider is loaded below, so that slider starts from 60.
        Application.targetFrameRate = 60;
        // Passing true includes inactive objects, so a player that is switched off at start-up is
        // still found.
        _firstPersonMovement = GetComponentInChildren<FirstPersonController>(true);
        _firstPersonCamera = GetComponentInChildren<FirstPersonCamera>(true);
        DebugPanel?.SetActive(false);
        if (DPI_Text is not null)
            DPI_Text.text = "DPI: " + Number(Screen.dpi);
        if (_firstPersonCamera is not null)
        {
            // Loading without notification keeps a change handler such as UpdateValues from
            // running halfway and copying sliders not yet loaded over the real settings.
            SensitivitySlider?.SetValueWithoutNotify(_firstPersonCamera.Sensitivity);
            SmoothingSlider?.SetValueWithoutNotify(_firstPersonCamera.Smoothing);
        }
        if (_firstPersonMovement is not null)
        {
            MoveSpeedSlider?.SetValueWithoutNotify(_firstPersonMovement.MoveSpeed);
            RunSpeedSlider?.SetValueWithoutNotify(_firstPersonMovement.SprintSpeed);
        }
        TargetFPSSlider?.SetValueWithoutNotify(Application.targetFrameRate);
        UpdateSliderText();
    }

    /// <summary>Copies the five slider values back to the camera, the body and the frame rate, then refreshes the texts.</summary>
    public void UpdateValues()
    {
        if (_firstPersonCamera is not null)
        {
            if (SensitivitySlider is not null)
                _firstPersonCamera.Sensitivity = SensitivitySlider.value;
            if (SmoothingSlider is not null)
                _firstPersonCamera.Smoothing = SmoothingSlider.value;
        }
        if (_firstPersonMovement is not null)
        {
            // MoveSpeed also feeds GetCurrentOffset: raising it from 4 to 5 stretches the sprint
            // footstep interval from 2.4 to 3.
            if (MoveSpeedSlider is not null)
                _firstPersonMovement.MoveSpeed = MoveSpeedSlider.value;
            if (RunSpeedSlider is not null)
                _firstPersonMovement.SprintSpeed = RunSpeedSlider.value;
        }
        // The cast drops the fraction, so 59.9 sets 59 while the label still shows 59.9.
        if (TargetFPSSlider is not null)
            Application.targetFrameRate = (int)TargetFPSSlider.value;
        UpdateSliderText();
    }

    /// <summary>Refreshes the five texts from the slider values alone.</summary>
    public void UpdateSliderText()
    {
        Show(SensitivityValue, SensitivitySlider);
        Show(SmoothingValue, SmoothingSlider);
        Show(MoveSpeedValue, MoveSpeedSlider);
        Show(RunSpeedValue, RunSpeedSlider);
        Show(TargetFPSValue, TargetFPSSlider);
    }

    static void Show(Text? text, Slider? slider)
    {
        if (text is not null && slider is not null)
            text.text = Number(slider.value);
    }

    /// <summary>
    /// Shows at most two decimals and no trailing zeros, so 4 gives "4" and 0.256 gives "0.26"; the
    /// invariant culture keeps the decimal point on every system.
    /// </summary>
    static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
