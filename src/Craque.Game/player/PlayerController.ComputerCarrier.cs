using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

public sealed partial class PlayerController
{
    /// <summary>Dribble directions, degrees off the line to the goal centre, in the order they are tried.</summary>
    internal static readonly float[] DribbleOffsets = [0, -15, 15, -30, 30, -45, 45, 60, -60, 75, -75, 90, -90, 105, -105, 120, -120];

    /// <summary>Power of every shot of a side that leads.</summary>
    public const float LeadingShotPower = 40f;

    /// <summary>Dribble touches leave at this speed.</summary>
    private const float ComputerDribbleSpeed = 9f;

    /// <summary>An opponent this close while the other side had the ball puts the receiver under pressure.</summary>
    private const float PressureReach = 5f;

    /// <summary>Seconds ahead an opponent is predicted when a dribble direction is scored.</summary>
    private const float OpponentLead = 2f;

    /// <summary>How far ahead a dribble candidate is looked at.</summary>
    private const float CandidateStep = 0.15f;

    /// <summary>Room counted at most for a dribble candidate.</summary>
    private const float MaxRoom = 100f;

    /// <summary>Half a unit ahead of a running receiver.</summary>
    private const float LeadPassAhead = 0.5f;

    private readonly float[] dribbleScores = new float[DribbleOffsets.Length];

    /// <summary>How many dribble directions are tried at a distance from goal: few far out, more near the box, all between.</summary>
    internal static int DribbleDirectionCount(float distanceFromGoal) => distanceFromGoal switch
    {
        > 60f => 7,
        < 35f => 9,
        _ => DribbleOffsets.Length,
    };

    /// <summary>The computer side's footballer decides what to do with a ball he controls.</summary>
    private void ComputerBallCollide(PlayerController freest, PlayerController freest2)
    {
        var match = matchController;
        var random = Scene.Random;

        if (match.PressureLevel >= 1 || (ClosestOpponent < PressureReach && match.IsHomeBall != HomePlayer))
            Tackling = true;

        float e = random.Range(0.2f, 0.28f);
        float p = random.Range(40f, 60f);
        if (SideLeads())
        {
            e = random.Range(0.15f, 0.2f);
            p = LeadingShotPower;
        }

        int t = BallTouches;
        float d = DistanceFromGoal;
        var attacked = AttackedPoints;

        if (t >= 3 && d > 75f && ClosestOpponent < 5f)
        {
            LiftedKick(attacked[random.Range(0, 2)].Position, e, p);
            playerAnimator?.ResetTrigger(Triggers.Idle);
            playerAnimator?.ResetTrigger(Triggers.Run);
            playerAnimator?.SetTrigger(Triggers.Shoot);
            BallTouches = 0;
        }
        else if (t >= 1 && d < 30f && !PassOnFirstTouch && !Tackling)
        {
            playerAnimator?.SetTrigger(Triggers.Shoot);
            LiftedKick(attacked[random.Range(0, 6)].Position, e, p);
            BallTouches = 0;
        }
        else if (d < 25f && !PassOnFirstTouch && !Tackling)
        {
            playerAnimator?.SetTrigger(Triggers.Shoot);
            LiftedKick(attacked[d >= 12f ? random.Range(0, 6) : random.Range(0, 2)].Position, e, p);
            BallTouches = 0;
        }
        else if (PassOnFirstTouch)
        {
            playerAnimator?.SetTrigger(Triggers.Pass);
            var target = OwnTeam[random.Range(5, 8)];
            PassKick(target.Position - SceneObject.Position);
            BallTouches = 0;
            PassOnFirstTouch = false;
            match.LastPlayerPosse = this;
        }
        else if (t >= 2 && freest != this && match.LastPlayerPosse != freest)
            LeadPass(freest);
        else if (match.IsPassPending && (freest != this || freest2 != this))
            LeadPass(freest != this ? freest : freest2);
        else if (BallTouches > 3 && (freest != this || freest2 != this))
            LeadPass(freest != this ? freest : freest2);
        else
            Dribble();

        match.IsHomeBall = HomePlayer;
        match.LastPlayerTouch = this;
        match.UpdateTextCommandButtons();
    }

    private bool SideLeads()
    {
        var game = gameController;
        if (game == null) return false;
        return HomePlayer ? game.HomeScore > game.AwayScore : game.AwayScore > game.HomeScore;
    }

    /// <summary>The points of the goal this footballer attacks.</summary>
    private List<Marker> AttackedPoints => HomePlayer ? matchController.AwayGoalTransform : matchController.HomeGoalTransform;

    /// <summary>A pass half a unit ahead of where the receiver is running.</summary>
    private void LeadPass(PlayerController receiver)
    {
        playerAnimator?.SetTrigger(Triggers.Pass);
        Vector3 aim = receiver.Position + VectorMath.Unit(receiver.PlayerVelocity) * LeadPassAhead;
        PassKick(aim - SceneObject.Position);
        BallTouches = 0;
        matchController.LastPlayerPosse = this;
    }

    /// <summary>Pushes the ball on in the direction with the most room from where the opponents will be.</summary>
    private void Dribble()
    {
        // Received under pressure: the opponent he took it from goes down again.
        if (Tackling) KnockDownLoser();

        Vector3 root = SceneObject.Position;
        Vector3 g = VectorMath.Unit(AttackedPoints[0].Position - root);
        int best = ChooseDribbleIndex(root, g);
        LastDribbleIndex = best;

        Vector3 direction = VectorMath.Unit(RotateAboutUp(g, DribbleOffsets[best]));
        SetBallVelocity(direction * ComputerDribbleSpeed);
        FaceModel(direction);
        StartRoutine("BallTouched", BallTouched);
    }

    /// <summary>
    /// Scores each tried direction by the room a step along it leaves from the opponents' predicted
    /// places; the last direction and points off the pitch are not tried. Lowest index wins a tie.
    /// </summary>
    internal int ChooseDribbleIndex(Vector3 root, Vector3 g)
    {
        Array.Clear(dribbleScores);
        int n = DribbleDirectionCount(DistanceFromGoal);
        var opponents = HomePlayer ? matchController.AwayTeamPlayers : matchController.HomeTeamPlayers;
        for (int i = 0; i < n; i++)
        {
            Vector3 c = root + RotateAboutUp(g, DribbleOffsets[i]) * CandidateStep;
            if (i == LastDribbleIndex || !OnDribblePitch(c)) continue;
            float m = MaxRoom;
            foreach (var o in opponents)
            {
                Vector3 q = o.Position + OpponentVelocity(o) * OpponentLead;
                m = MathF.Min(m, Vector3.Distance(c, q));
            }
            dribbleScores[i] = m;
        }

        int best = 0;
        for (int i = 1; i < dribbleScores.Length; i++)
            if (dribbleScores[i] > dribbleScores[best]) best = i;
        return best;
    }

    internal int LastDribble { get => LastDribbleIndex; set => LastDribbleIndex = value; }

    private static bool OnDribblePitch(Vector3 c) => c.X >= -60f && c.X <= 60f && c.Z >= -45f && c.Z <= 45f;

    private static Vector3 RotateAboutUp(Vector3 v, float degrees) => VectorMath.Rotate(VectorMath.Euler(0f, degrees, 0f), v);

    private static Vector3 OpponentVelocity(PlayerController o) =>
        o.SceneObject.GetComponent<PhysicsBody>()?.Velocity ?? o.PlayerVelocity;
}
