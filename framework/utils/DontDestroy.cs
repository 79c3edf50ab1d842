using Engine;

namespace Framework.Utils;

/// <summary>Keeps its scene object alive across scene loads.</summary>
public class DontDestroy : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
