namespace Craque.Engine;

/// <summary>A body moved by game code (a footballer); its velocity is the measured motion of its object.</summary>
public sealed class KinematicBody : PhysicsBody
{
    internal override bool IsMeasured => true;
}
