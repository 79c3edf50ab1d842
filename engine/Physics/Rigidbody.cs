namespace Engine;

/// <summary>
/// A body moved by the physics step: its position advances by <see cref="Velocity"/> each step and,
/// with <see cref="UseGravity"/>, the velocity gains gravity. A kinematic body is moved only by code.
/// Its colliders take part in trigger contacts; a solid one is pushed out of the solids it runs into
/// (without bouncing) and reports "OnCollisionEnter", "OnCollisionStay" and "OnCollisionExit".
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public Vector3 Velocity { get; set; }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    public float Mass { get; set; } = 1f;

    /// <summary>Fraction of the velocity lost per second.</summary>
    public float Drag { get; set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    internal int ActiveIndex { get; set; } = -1;

    internal PhysicsWorld? World { get; set; }

    /// <summary>Adds a velocity change, or a force over one physics step for <see cref="ForceMode.Force"/>.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
        {
            return;
        }

        var mass = Mass > 0f ? Mass : 1f;
        Velocity += mode switch
        {
            ForceMode.Impulse => force / mass,
            ForceMode.VelocityChange => force,
            ForceMode.Acceleration => force * Time.FixedDeltaTime,
            _ => force * Time.FixedDeltaTime / mass,
        };
    }

    public void MovePosition(Vector3 position) => Transform.Position = position;

    internal void Integrate(float dt, Vector3 gravity)
    {
        if (IsKinematic)
        {
            return;
        }

        var v = Velocity;
        if (UseGravity)
        {
            v += gravity * dt;
        }

        if (Drag > 0f)
        {
            v *= MathF.Max(0f, 1f - (Drag * dt));
        }

        Velocity = v;
        if (v != Vector3.Zero)
        {
            Transform.Position += v * dt;
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected internal override void OnDisable() => World?.Remove(this);
}
