using System.Numerics;
using Craque.Engine;
using J = Craque.Engine.AnimationJoints;

namespace Craque.Game.Scenes.Characters;

/// <summary>
/// A whole-body key pose, written in body terms and stored as the joints' Euler degrees (x bends, y turns,
/// z tilts; applied z, then x, then y, in the parent's axes) plus a twist about each limb's own axis and an
/// offset of the pelvis. Immutable: every setter returns a new stance. Angles in the body terms:
/// raise/forward positive moves a limb forward, spread moves it away from the body, bend flexes a joint,
/// lean tips the trunk forward, turn faces it to the right, tilt leans it to the right.
/// </summary>
internal sealed class Stance
{
    private readonly Dictionary<string, Vector3> angles;
    private readonly Dictionary<string, float> twists;

    private Stance(Dictionary<string, Vector3> angles, Dictionary<string, float> twists, Vector3 lift)
    {
        this.angles = angles;
        this.twists = twists;
        Lift = lift;
    }

    /// <summary>Standing straight, arms hanging.</summary>
    public static readonly Stance Rest = new(new(), new(), Vector3.Zero);

    /// <summary>Offset of the pelvis from its rest place, in the model's axes.</summary>
    public Vector3 Lift { get; }

    public IEnumerable<string> Joints => angles.Keys;
    public IEnumerable<string> TwistedJoints => twists.Keys;

    /// <summary>The Euler degrees of a joint (zero when the stance leaves it at rest).</summary>
    public Vector3 this[string joint] => angles.GetValueOrDefault(joint);

    /// <summary>The twist of a joint about its own long axis.</summary>
    public float TwistOf(string joint) => twists.GetValueOrDefault(joint);

    /// <summary>Sets a joint's raw Euler degrees.</summary>
    public Stance Joint(string joint, float x, float y = 0f, float z = 0f)
    {
        var copy = new Dictionary<string, Vector3>(angles) { [joint] = new Vector3(x, y, z) };
        return new Stance(copy, twists, Lift);
    }

    private Stance Twist(string joint, float degrees)
    {
        var copy = new Dictionary<string, float>(twists) { [joint] = degrees };
        return new Stance(angles, copy, Lift);
    }

    /// <summary>Moves the pelvis (x right, y up, z forward).</summary>
    public Stance Lifted(float x, float y, float z = 0f) => new(angles, twists, new Vector3(x, y, z));

    public Stance Pelvis(float lean, float turn = 0f, float tilt = 0f) => Joint(J.Pelvis, lean, turn, -tilt);
    public Stance Spine(float lean, float turn = 0f, float tilt = 0f) => Joint(J.Spine, lean, turn, -tilt);
    public Stance Neck(float nod, float turn = 0f, float tilt = 0f) => Joint(J.Neck, nod, turn, -tilt);
    public Stance Head(float nod, float turn = 0f, float tilt = 0f) => Joint(CharacterSkeleton.Head, nod, turn, -tilt);

    /// <summary>
    /// One arm: raise (0 hanging, 90 pointing forward, 180 straight up), spread (out to the side), elbow bend,
    /// and inward roll (90 makes the elbow bend towards the body instead of forwards).
    /// </summary>
    public Stance Arm(int side, float raise, float spread, float elbow = 0f, float inward = 0f)
    {
        string shoulder = side > 0 ? J.ShoulderR : J.ShoulderL;
        var s = Joint(shoulder, -raise, 0f, spread * side).Joint(side > 0 ? J.ElbowR : J.ElbowL, -elbow);
        return inward == 0f ? s.Twist(shoulder, 0f) : s.Twist(shoulder, -inward * side);
    }

    public Stance ArmR(float raise, float spread, float elbow = 0f, float inward = 0f) => Arm(1, raise, spread, elbow, inward);
    public Stance ArmL(float raise, float spread, float elbow = 0f, float inward = 0f) => Arm(-1, raise, spread, elbow, inward);

    /// <summary>Both arms alike.</summary>
    public Stance Arms(float raise, float spread, float elbow = 0f, float inward = 0f) =>
        ArmR(raise, spread, elbow, inward).ArmL(raise, spread, elbow, inward);

    /// <summary>A wrist bend (positive curls the hand forward).</summary>
    public Stance Wrist(int side, float bend) => Joint(side > 0 ? CharacterSkeleton.HandR : CharacterSkeleton.HandL, -bend);

    /// <summary>One leg: raise (thigh forward), knee bend, ankle (positive points the toes), spread, and toes turned out.</summary>
    public Stance Leg(int side, float raise, float knee = 0f, float ankle = 0f, float spread = 0f, float turnOut = 0f) =>
        Joint(side > 0 ? J.HipR : J.HipL, -raise, turnOut * side, spread * side)
            .Joint(side > 0 ? J.KneeR : J.KneeL, knee)
            .Joint(side > 0 ? J.AnkleR : J.AnkleL, ankle);

    public Stance LegR(float raise, float knee = 0f, float ankle = 0f, float spread = 0f, float turnOut = 0f) =>
        Leg(1, raise, knee, ankle, spread, turnOut);
    public Stance LegL(float raise, float knee = 0f, float ankle = 0f, float spread = 0f, float turnOut = 0f) =>
        Leg(-1, raise, knee, ankle, spread, turnOut);

    /// <summary>
    /// Both legs bent with the feet flat and still under the body: the pelvis drops and moves back by what the bend
    /// takes, the ankles keep the soles level. The trunk needs a forward lean to look balanced.
    /// </summary>
    public Stance Crouch(float hipRaise, float knee, float spread = 4f)
    {
        float h = hipRaise * VectorMath.Deg2Rad, shin = (hipRaise - knee) * VectorMath.Deg2Rad;
        float drop = CharacterSkeleton.Thigh * MathF.Cos(h) + CharacterSkeleton.Shin * MathF.Cos(shin)
                     - (CharacterSkeleton.Thigh + CharacterSkeleton.Shin);
        float forward = CharacterSkeleton.Thigh * MathF.Sin(h) + CharacterSkeleton.Shin * MathF.Sin(shin);
        return LegR(hipRaise, knee, hipRaise - knee, spread).LegL(hipRaise, knee, hipRaise - knee, spread)
            .Lifted(Lift.X, drop, -forward);
    }

    /// <summary>The same pose seen in a mirror: left and right swapped.</summary>
    public Stance Mirror()
    {
        var a = angles.ToDictionary(kv => Swap(kv.Key), kv => new Vector3(kv.Value.X, -kv.Value.Y, -kv.Value.Z));
        var t = twists.ToDictionary(kv => Swap(kv.Key), kv => -kv.Value);
        return new Stance(a, t, new Vector3(-Lift.X, Lift.Y, Lift.Z));
    }

    private static string Swap(string joint) =>
        joint.EndsWith(".L", StringComparison.Ordinal) ? joint[..^2] + ".R" : joint.EndsWith(".R", StringComparison.Ordinal) ? joint[..^2] + ".L" : joint;
}
