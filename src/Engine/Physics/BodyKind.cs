namespace Engine;

/// <summary>How a rigid body takes part in the simulation.</summary>
public enum BodyKind
{
    /// <summary>Moved by gravity, forces and contacts; writes its pose back to its transform.</summary>
    Dynamic,

    /// <summary>Moved only by its own velocity or by code; pushes dynamic bodies and is never pushed.</summary>
    Kinematic,

    /// <summary>Does not move by itself; follows its transform when code moves it.</summary>
    Static,
}

/// <summary>How a force or torque given to a rigid body is read.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting for one physics step (mass matters).</summary>
    Force,

    /// <summary>An acceleration acting for one physics step (mass does not matter).</summary>
    Acceleration,

    /// <summary>An instant kick in newton-seconds (mass matters).</summary>
    Impulse,

    /// <summary>An instant change of velocity (mass does not matter).</summary>
    VelocityChange,
}
