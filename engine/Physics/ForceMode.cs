/*
 * Selects one of four modes, with Force as the zero default.
 */
namespace Engine;

public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
