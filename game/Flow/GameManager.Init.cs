/*
 * Caps the frame rate, applies stored tuning before checking for newer values unless MeDebugging
 * is set, and restores owned vehicles.
 */
using Engine;

public partial class GameManager
{
    public override void Init()
    {
        Application.TargetFrameRate = 60;
        if (!MeDebugging)
        {
            if (Preferences.HasKey(PREF_buffDuration))
            {
                settings.ApplyGameSettingsValues();
            }

            StartCoroutine(CheckNewValues());
        }

        RebuildOwnedVehicles();
    }
}
