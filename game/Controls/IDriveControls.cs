/// <summary>
/// The hands behind one human vehicle, as the drive reads them each frame: a finger that is held,
/// lands, lifts and moves (in screen pixels), a throw button, and whether lifting it throws. The
/// career's player is <see cref="PlayerControls"/>; each versus seat has its own.
/// </summary>
public interface IDriveControls
{
    bool Held { get; }

    bool WentDown { get; }

    bool WentUp { get; }

    Vector2 Pointer { get; }

    bool ThrowPressed { get; }

    /// <summary>Whether lifting the finger throws (else only the throw button does).</summary>
    bool ThrowOnRelease { get; }
}
