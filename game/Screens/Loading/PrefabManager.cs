using Engine;

/// <summary>A scene marker without behaviour.</summary>
public class PrefabManager : Behaviour
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }
}
