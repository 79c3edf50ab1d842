namespace Engine;

public enum ParticleShapeType
{
    /// <summary>From inside a sphere, outwards in every direction.</summary>
    Sphere,

    /// <summary>The upper half of a sphere (local +y).</summary>
    Hemisphere,

    /// <summary>Along local +z, spread by the cone's angle.</summary>
    Cone,
}
