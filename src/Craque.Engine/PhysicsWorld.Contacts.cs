using System.Numerics;

namespace Craque.Engine;

public sealed partial class PhysicsWorld
{
    private enum ContactKind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter }

    private readonly record struct ColliderPair(Collider A, Collider B)
    {
        public static ColliderPair Of(Collider a, Collider b) => a.Id < b.Id ? new(a, b) : new(b, a);
    }

    private readonly record struct PendingContact(ContactKind Kind, Collider Receiver, ContactEvent Event);

    private List<ColliderPair> overlaps = new(), previousOverlaps = new();
    private HashSet<ColliderPair> overlapSet = new(), previousOverlapSet = new();
    private List<PendingContact> pending = new(), delivering = new();

    /// <summary>Trigger pairs that overlap at the end of the last step (for tests and the developer screen).</summary>
    public int TriggerContactCount => overlaps.Count;

    private void QueueCollision(BallBody ball, Collider ballCollider, Collider other, Vector3 ballCenter,
        Vector3 normal, Vector3 relativeVelocity)
    {
        Vector3 point = ballCenter - normal * ball.Radius;
        pending.Add(new PendingContact(ContactKind.CollisionEnter, ballCollider,
            new ContactEvent(ballCollider, other, other.StepBody, point, normal, -relativeVelocity)));
        pending.Add(new PendingContact(ContactKind.CollisionEnter, other,
            new ContactEvent(other, ballCollider, ball, point, -normal, relativeVelocity)));
    }

    /// <summary>
    /// Finds the trigger pairs that overlap now. A pair needs a trigger on one side and a body on at least
    /// one; a body meets static colliders only when they are trigger volumes, so footballers standing on
    /// the ground or next to a post report nothing.
    /// </summary>
    private void FindContacts()
    {
        (previousOverlaps, overlaps) = (overlaps, previousOverlaps);
        (previousOverlapSet, overlapSet) = (overlapSet, previousOverlapSet);
        overlaps.Clear();
        overlapSet.Clear();

        TestPairsWhoseBoundsMeet();

        foreach (var pair in overlaps)
        {
            var kind = previousOverlapSet.Contains(pair) ? ContactKind.TriggerStay : ContactKind.TriggerEnter;
            QueueTrigger(kind, pair.A, pair.B);
            QueueTrigger(kind, pair.B, pair.A);
        }
        foreach (var pair in previousOverlaps)
        {
            if (overlapSet.Contains(pair)) continue;
            QueueTrigger(ContactKind.TriggerExit, pair.A, pair.B);
            QueueTrigger(ContactKind.TriggerExit, pair.B, pair.A);
        }
    }

    // Every body against every later body, then against every volume: the order the contacts are told in.
    // The x ranges are read once into flat arrays, as most pairs are apart along x.
    private float[] pairMinX = [], pairMaxX = [];

    private void TestPairsWhoseBoundsMeet()
    {
        int bodies = bodyColliders.Count, count = bodies + triggerVolumes.Count;
        if (pairMinX.Length < count)
        {
            pairMinX = new float[count * 2];
            pairMaxX = new float[count * 2];
        }
        for (int k = 0; k < count; k++)
        {
            var bounds = k < bodies ? bodyColliders[k].WorldBounds : triggerVolumes[k - bodies].WorldBounds;
            pairMinX[k] = bounds.Min.X;
            pairMaxX[k] = bounds.Max.X;
        }
        for (int i = 0; i < bodies; i++)
        {
            var a = bodyColliders[i];
            float minX = pairMinX[i], maxX = pairMaxX[i];
            for (int j = i + 1; j < count; j++)
            {
                if (!(minX <= pairMaxX[j] && maxX >= pairMinX[j])) continue;
                if (j >= bodies)
                {
                    TestPair(a, triggerVolumes[j - bodies]);
                    continue;
                }
                var b = bodyColliders[j];
                if (a.StepBody == b.StepBody || (!a.IsTrigger && !b.IsTrigger)) continue;
                TestPair(a, b);
            }
        }
    }

    private void TestPair(Collider a, Collider b)
    {
        if (IsLayerPairIgnored(a.SceneObject.Layer, b.SceneObject.Layer)) return;
        if (!a.WorldBounds.Intersects(b.WorldBounds)) return;
        if (!PhysicsGeometry.Overlap(a, b)) return;
        var pair = ColliderPair.Of(a, b);
        if (overlapSet.Add(pair)) overlaps.Add(pair);
    }

    private void QueueTrigger(ContactKind kind, Collider receiver, Collider other)
    {
        // A collider that left the world still has its last shape; refresh only live ones.
        if (kind == ContactKind.TriggerExit)
        {
            if (receiver.IsLive) receiver.Refresh();
            if (other.IsLive) other.Refresh();
        }
        Vector3 center = receiver.WorldBounds.Center;
        float distance = other.SignedDistance(center, out Vector3 normal);
        Vector3 point = distance > 0f ? center - normal * distance : center;
        var own = kind == ContactKind.TriggerExit ? LiveBody(receiver) : receiver.StepBody;
        var otherBody = kind == ContactKind.TriggerExit ? LiveBody(other) : other.StepBody;
        Vector3 relative = (otherBody?.Velocity ?? Vector3.Zero) - (own?.Velocity ?? Vector3.Zero);
        pending.Add(new PendingContact(kind, receiver, new ContactEvent(receiver, other, otherBody, point, normal, relative)));
    }

    private static PhysicsBody? LiveBody(Collider c)
    {
        if (c.Destroyed) return c.StepBody;
        var body = c.AttachedBody;
        return body != null && body.IsLive ? body : null;
    }

    /// <summary>Hands the step's contacts to every live component of each object involved, in the order found.</summary>
    private void DeliverContacts()
    {
        if (pending.Count == 0) return;
        // Swap first, so a handler that queues contacts of its own cannot disturb this pass.
        (pending, delivering) = (delivering, pending);
        foreach (var contact in delivering)
        {
            var receiverObject = contact.Receiver.SceneObject;
            Deliver(receiverObject, contact.Kind, contact.Event);
            // The body's object hears about its child colliders' contacts too.
            var bodyObject = contact.Receiver.StepBody?.SceneObject;
            if (bodyObject != null && bodyObject != receiverObject) Deliver(bodyObject, contact.Kind, contact.Event);
        }
        delivering.Clear();
    }

    private static void Deliver(SceneObject target, ContactKind kind, ContactEvent contact)
    {
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsLive) continue;
            switch (kind)
            {
                case ContactKind.TriggerEnter: c.RaiseTriggerEnter(contact); break;
                case ContactKind.TriggerStay: c.RaiseTriggerStay(contact); break;
                case ContactKind.TriggerExit: c.RaiseTriggerExit(contact); break;
                case ContactKind.CollisionEnter: c.RaiseCollisionEnter(contact); break;
            }
        }
    }
}
