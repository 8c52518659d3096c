namespace Tarmac.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons: spread over the step and divided by the mass.</summary>
    Force = 0,
    /// <summary>Newton-seconds: divided by the mass, applied at once.</summary>
    Impulse = 1,
    /// <summary>Metres per second: applied at once, mass ignored.</summary>
    VelocityChange = 2,
    /// <summary>Metres per second squared: spread over the step, mass ignored.</summary>
    Acceleration = 5,
}

/// <summary>Whether a cast or overlap query sees trigger volumes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="Physics.queriesHitTriggers"/> (off unless a scene turns it on).</summary>
    UseGlobal = 0,
    Ignore = 1,
    Collide = 2,
}

/// <summary>Which sides of a character touched something during <see cref="CharacterController.Move"/>.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
