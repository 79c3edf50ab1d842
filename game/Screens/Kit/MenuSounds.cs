using Engine;
using Framework.UI;

/// <summary>A soft whoosh when a panel opens or closes and a click on every button of the menus.</summary>
public class MenuSounds : Behaviour
{
    private AudioSource? _source;

    protected override void Awake() => _source = GameObject.AddComponent<AudioSource>();

    public void Attach(Transform root)
    {
        var panels = new List<PanelBase>();
        root.GameObject.GetComponentsInChildren(true, panels);
        foreach (var panel in panels)
        {
            panel.onBeginShow += PlayPanel;
            panel.onBeginHide += PlayPanel;
        }

        var buttons = new List<Button>();
        root.GameObject.GetComponentsInChildren(true, buttons);
        foreach (var button in buttons)
        {
            button.OnClick.AddListener(PlayButton);
        }
    }

    private void PlayPanel() => _source?.PlayOneShot(GameSounds.Panel, 0.6f);

    private void PlayButton() => _source?.PlayOneShot(GameSounds.Button, 0.8f);
}
