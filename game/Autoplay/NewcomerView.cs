/// <summary>What the newcomer sees in one frame: its vehicle, and the rivals that are on screen.</summary>
internal struct NewcomerView
{
    public Vector3 Position;

    /// <summary>Degrees clockwise from +z.</summary>
    public float Heading;

    public bool HasSnowball;

    /// <summary>The size of the snowball it pushes (0 without one).</summary>
    public float SnowballSize;

    /// <summary>How fast it goes, as a share of full throttle (below zero backing up).</summary>
    public float Throttle;

    /// <summary>Whether any rival is on screen; <see cref="NearestRival"/> is the closest of those.</summary>
    public bool SeesRival;

    public Vector3 NearestRival;


}
