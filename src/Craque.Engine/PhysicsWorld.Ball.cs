using System.Numerics;

namespace Craque.Engine;

public sealed partial class PhysicsWorld
{
    // A contact within this gap still counts as touching, so a resting ball keeps its contact.
    private const float ContactSkin = 0.01f;
    // Surfaces whose normal points at least this much upwards are ground the ball can roll on.
    private const float GroundSlope = 0.7f;

    private readonly List<Collider> ballCandidates = new();
    private readonly HashSet<Collider> touchingNow = new();

    /// <summary>Integrates one ball over a step and resolves its contacts with the solid colliders.</summary>
    private void StepBall(BallBody ball, float dt)
    {
        var obj = ball.SceneObject;
        float radius = ball.Radius;
        Vector3 position = obj.Position;
        Vector3 velocity = ball.Velocity;

        // A ball kicked up off the ground is in flight from this step on.
        bool rolling = ball.IsGrounded && Vector3.Dot(velocity, ball.GroundNormal) <= 0.01f;
        velocity.Y -= ball.Gravity * dt;
        if (rolling)
        {
            Vector3 n = ball.GroundNormal;
            Vector3 along = velocity - Vector3.Dot(velocity, n) * n;
            float speed = along.Length();
            float slowed = MathF.Max(0f, speed - ball.RollingDeceleration * dt);
            velocity += speed > 1e-6f ? along * (slowed / speed - 1f) : -along;
        }
        else
        {
            velocity *= MathF.Max(0f, 1f - ball.LinearDrag * dt);
        }

        Vector3 travel = velocity * dt;
        var sweep = ColliderBounds.Around(position, position + travel).Expanded(radius + ContactSkin + 0.1f);
        int ballLayer = obj.Layer;
        ballCandidates.Clear();
        foreach (var c in solids)
            if (c.StepBody != ball && !IsLayerPairIgnored(ballLayer, c.Layer) && c.WorldBounds.Intersects(sweep))
                ballCandidates.Add(c);

        // Sub-steps of at most half a radius keep a fast shot from passing through a thin post or net.
        int substeps = Math.Clamp((int)MathF.Ceiling(travel.Length() / (radius * 0.5f + 1e-6f)), 1, 32);
        float h = dt / substeps;
        bool grounded = false;
        Vector3 groundNormal = Vector3.UnitY;
        var ownCollider = obj.GetComponent<Collider>();
        touchingNow.Clear();

        for (int s = 0; s < substeps; s++)
        {
            position += velocity * h;
            // A few passes settle a ball wedged between two surfaces (a post and the ground).
            for (int pass = 0; pass < 3; pass++)
            {
                bool pushed = false;
                foreach (var c in ballCandidates)
                {
                    float distance = c.SignedDistance(position, out Vector3 n);
                    if (distance >= radius + ContactSkin) continue;
                    Vector3 otherVelocity = c.StepBody?.Velocity ?? Vector3.Zero;
                    Vector3 relative = velocity - otherVelocity;
                    if (touchingNow.Add(c) && !ball.Touching.Contains(c) && ownCollider != null)
                        QueueCollision(ball, ownCollider, c, position, n, relative);
                    if (distance < radius)
                    {
                        position += n * (radius - distance);
                        pushed = true;
                    }
                    float normalSpeed = Vector3.Dot(relative, n);
                    if (normalSpeed < 0f)
                    {
                        Vector3 tangent = relative - normalSpeed * n;
                        if (-normalSpeed > ball.RestingSpeed)
                        {
                            float slide = tangent.Length();
                            float loss = MathF.Min(slide, ball.Friction * (1f + ball.Bounce) * -normalSpeed);
                            if (slide > 1e-6f) tangent *= 1f - loss / slide;
                            relative = tangent - ball.Bounce * normalSpeed * n;
                        }
                        else
                        {
                            // Too slow to bounce: the normal motion is absorbed, the ball settles.
                            relative = tangent;
                        }
                        velocity = relative + otherVelocity;
                        normalSpeed = Vector3.Dot(relative, n);
                    }
                    if (n.Y >= GroundSlope && normalSpeed < 0.05f)
                    {
                        grounded = true;
                        groundNormal = n;
                    }
                }
                if (!pushed) break;
            }
        }

        ball.Touching.Clear();
        ball.Touching.UnionWith(touchingNow);
        ball.IsGrounded = grounded;
        ball.GroundNormal = groundNormal;
        ball.Velocity = velocity;
        obj.Position = position;

        if (grounded && radius > 0f)
            ball.AngularVelocity = Vector3.Cross(groundNormal, velocity) / radius;
        else
            ball.AngularVelocity *= MathF.Max(0f, 1f - ball.LinearDrag * dt);
        Vector3 spin = ball.AngularVelocity;
        float rate = spin.Length();
        if (rate > 1e-5f)
            obj.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(spin / rate, rate * dt) * obj.Rotation);
    }
}
