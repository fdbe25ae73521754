namespace Gulpfest.Platform;

/// <summary>How a force or torque is applied to a rigid body.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the physics step, divided by the mass.</summary>
    Force,
    /// <summary>A continuous acceleration over the physics step, mass ignored.</summary>
    Acceleration,
    /// <summary>An instant kick, divided by the mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}
