/// <summary>
/// The vehicles spawned right now, in the order they were created, so target searches walk a list
/// instead of searching the scene (and allocating) every time.
/// </summary>
public partial class SnowVehicle
{
    private static readonly List<SnowVehicle> ActiveVehicles = [];
    private static int _creations;
    private int _creationOrder;

    /// <summary>Every active vehicle, oldest first. Walk it by index: a foreach over the interface boxes its enumerator.</summary>
    public static IReadOnlyList<SnowVehicle> Active => ActiveVehicles;

    protected override void OnEnable()
    {
        if (_creationOrder == 0)
        {
            _creationOrder = ++_creations;
        }

        int index = ActiveVehicles.Count;
        while (index > 0 && ActiveVehicles[index - 1]._creationOrder > _creationOrder)
        {
            index--;
        }

        ActiveVehicles.Insert(index, this);
    }

    protected override void OnDisable() => ActiveVehicles.Remove(this);

    /// <summary>Forgets every vehicle between tests.</summary>
    internal static void ResetRegistry()
    {
        ActiveVehicles.Clear();
        _creations = 0;
    }
}
