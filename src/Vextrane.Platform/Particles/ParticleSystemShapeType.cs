namespace Vextrane.Platform;

/// <summary>Where a <see cref="ParticleSystemShapeModule"/> places new particles, in the system's x/y plane.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>At the centre, flying out in a random direction of the arc.</summary>
    Point = 0,
    /// <summary>Inside the arc of a circle (its rim only at radius thickness 0), flying outward.</summary>
    Circle = 1,
    /// <summary>Along a base of width 2 × radius, flying up (local +y), spread out to the angle at the base's ends.</summary>
    Cone = 2,
    /// <summary>Inside a rectangle of the shape's scale, flying up.</summary>
    Box = 3,
    /// <summary>Along a line of length 2 × radius on the local x axis, flying up.</summary>
    Edge = 4,
}
