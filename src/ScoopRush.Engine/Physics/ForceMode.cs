namespace ScoopRush.Engine;

/// <summary>How a force given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the next step, in newtons (mass matters).</summary>
    Force,

    /// <summary>A continuous acceleration over the next step (mass does not matter).</summary>
    Acceleration,

    /// <summary>An instant change of momentum (mass matters).</summary>
    Impulse,

    /// <summary>An instant change of velocity (mass does not matter).</summary>
    VelocityChange,
}
