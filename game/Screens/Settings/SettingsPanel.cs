using Engine;
using Framework.UI;

/// <summary>Steering sensitivity (this run only), progress reset and the privacy page.</summary>
public class SettingsPanel : PopupPanel
{
    public Slider? sensitivitySlider;
    public float sesitivity;

    public override void UpdateInfo() =>
        sensitivitySlider!.SetValueWithoutNotify(EngineMath.Clamp01((GameManager.Settings.data.playerTurnSpeed - 1f) / 2f));

    public void SetSensitivity(float value)
    {
        sesitivity = value;
        GameManager.Settings.data.playerTurnSpeed = 1f + (2f * EngineMath.Clamp01(value));
    }

    public void ResetProgress() => GameManager.Instance!.ResetProgress();

    public void PPOnClick() => GameManager.Instance!.OpenPP();
}
