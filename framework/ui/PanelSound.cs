/*
 * Awake hooks two handlers onto the begin-show and begin-hide delegates of the PanelBase on the
 * same object, and OnDestroy unhooks them; the panel invokes those delegates after its own delay,
 * so the sound delays here add to it.
 */
using Engine;
using Framework.Audio;
using Framework.Utils;

namespace Framework.UI;

/// <summary>Plays a sound when the panel beside it begins to show, and another when it begins to hide.</summary>
public class PanelSound : OptimizedGameObject
{
    public AudioClip? showSFX;
    public float showSFXDelay;
    public AudioClip? hideSFX;
    public float hideSFXDelay;

    private PanelBase? _panel;

    protected override void Awake()
    {
        _panel = GetComponent<PanelBase>();
        if (_panel != null)
        {
            _panel.onBeginShow += PlayShowSound;
            _panel.onBeginHide += PlayHideSound;
        }
    }

    protected override void OnDestroy()
    {
        // Stays null when Awake found no panel, and then nothing was hooked.
        if (_panel is not null)
        {
            _panel.onBeginShow -= PlayShowSound;
            _panel.onBeginHide -= PlayHideSound;
        }
    }

    private void PlayShowSound() => cachedAudioSource.PlayDelayed(showSFX, showSFXDelay, 1f, 1f);

    private void PlayHideSound() => cachedAudioSource.PlayDelayed(hideSFX, hideSFXDelay, 1f, 1f);
}
