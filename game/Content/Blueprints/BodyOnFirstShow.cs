using Engine;

/// <summary>
/// A body variation that builds its parts the first time it is shown. A crowd's rivals each show
/// one of several bodies, so building every body up front would keep thousands of hidden parts.
/// </summary>
internal sealed class BodyOnFirstShow : Behaviour
{
    public IReadOnlyList<ModelPart> parts = [];

    // An object made inactive wakes when it is first activated: that is the first time it shows.
    protected override void Awake() => ModelBuilder.AddParts(parts, Transform);
}
