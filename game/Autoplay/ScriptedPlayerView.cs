/// <summary>What the scripted player sees of the match in one frame, in world terms.</summary>
internal struct ScriptedPlayerView
{
    /// <summary>The player's vehicle position on the ground.</summary>
    public Vector3 Position;

    /// <summary>The heading the vehicle faces now, degrees clockwise from +z.</summary>
    public float Heading;

    /// <summary>Size of the snowball it pushes, 0 when it has none.</summary>
    public float SnowballSize;

    /// <summary>Whether a rival target was found this frame.</summary>
    public bool HasTarget;

    /// <summary>The chosen rival's position.</summary>
    public Vector3 Target;

    /// <summary>Where to head when everything ahead looks like water (the floe's middle).</summary>
    public Vector3 SafePoint;

    /// <summary>Screen size in pixels.</summary>
    public Vector2 Screen;
}
