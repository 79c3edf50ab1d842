using Engine;

namespace Framework.UI;

/// <summary>Plays a click sound when a pointer goes down on an interactable button.</summary>
public class ButtonSound : Behaviour, IPointerDownHandler
{
    public AudioClip? audioClip;
    public float volume = 1f;
    public float delay;

    protected AudioSource? _cachedAudioSource;

    /// <summary>The audio source on the button's object, added there if it has none; looked up once.</summary>
    public AudioSource cachedAudioSource
    {
        get
        {
            if (_cachedAudioSource == null)
            {
                _cachedAudioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
            }

            return _cachedAudioSource;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (GetComponent<Selectable>() is not { } control || !control.IsInteractable())
        {
            return;
        }

        var source = cachedAudioSource;
        source.Volume = volume;
        source.Clip = audioClip;
        source.PlayDelayed(delay);
    }
}
