using System.Numerics;
using Craque.Engine;
using static Craque.Engine.VectorMath;

namespace Craque.Game.Matches;

/// <summary>
/// Plays the user's side the way a person at the screen would: it looks at where the footballers and
/// the ball are and which captions the buttons show, steers the "General" stick and presses the match
/// buttons' handlers. It never moves a footballer or the ball itself. Call <see cref="Update"/> once per
/// frame before the scene steps.
/// </summary>
public sealed class Autopilot
{
    /// <summary>Inside this distance from the goal centre the carrier shoots.</summary>
    private const float ShootingRange = 30f;

    /// <summary>Wider than this off the line through the goal centre, degrees, a shot is seldom worth it.</summary>
    private const float ShootingAngle = 25f;

    /// <summary>Inside this distance from the goal centre any angle will do.</summary>
    private const float PointBlank = 12f;

    /// <summary>Wider than this near the box, the dribble bends in towards the middle.</summary>
    private const float WideOfGoal = 8f;

    /// <summary>How hard the dribble bends in from wide.</summary>
    private const float CutInside = 0.4f;

    /// <summary>A loose ball further than this from the selected footballer is chased with the run button held.</summary>
    private const float ChaseReach = 8f;

    /// <summary>An opponent this close to the ball means it is no loose ball to sprint for.</summary>
    private const float LooseBallRoom = 5f;

    /// <summary>An opponent this close to the carrier counts as a challenge.</summary>
    private const float ChallengeReach = 4f;

    /// <summary>Pass receivers between these distances.</summary>
    private const float ShortestPass = 6f;
    private const float LongestPass = 38f;

    /// <summary>An opponent this close to the line of a pass could cut it out.</summary>
    private const float LaneWidth = 2.5f;

    /// <summary>The defender goes in when the ball is this close.</summary>
    private const float TackleReach = 2.2f;

    /// <summary>The defender holds the run button (pressing) inside this distance of the ball.</summary>
    private const float PressReach = 6f;

    /// <summary>Seconds the run button is held while pressing before it is let go as long again.</summary>
    private const float PressSeconds = 1.5f;

    /// <summary>Seconds the ball must be in reach before the defender goes in.</summary>
    private const float ReactionSeconds = 0.3f;

    /// <summary>Share of the balls coming near that the defender chases hard with the run button.</summary>
    private const float PressChance = 0.25f;

    /// <summary>Share of the chances to tackle that the defender takes; the others he lets go by.</summary>
    private const float TackleChance = 0.6f;

    /// <summary>A defender this far from the ball asks for a nearer team-mate.</summary>
    private const float ChangePlayerReach = 25f;

    /// <summary>Keep the dribble this far inside the touchlines.</summary>
    private const float TouchlineMargin = 36f;

    private readonly Scene scene;
    private readonly MatchController match;
    private Vector3 lastBall;
    private bool haveLastBall;
    private bool runHeld;
    private float shotWait, passWait, tackleWait, changeWait;
    private float carried;
    private float carryLimit;
    private PlayerController? lastCarrier;
    private Vector3 aim;
    // Seconds left of the last shot or pass asked for: the stick keeps pointing where it was asked to go.
    private float aiming;
    private float frameTime;
    private float pressed, pressRest, inReach;
    private float aimLook;
    private bool pressChosen, pressThis;

    /// <summary>Seconds a person looks at the goal before picking a corner in the shoot-out.</summary>
    private const float AimLookSeconds = 0.6f;

    public Autopilot(Scene scene, MatchController match, int playerNumber = 1)
    {
        this.scene = scene;
        this.match = match;
        PlayerNumber = playerNumber;
    }

    /// <summary>Whose side it plays: 1 the user's side, 2 the other side in a match for two.</summary>
    public int PlayerNumber { get; }

    private MatchUser User => match.User(PlayerNumber);

    /// <summary>Off: the autopilot leaves the stick and the buttons alone. Set here it stays, from match to match.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled && !value) LetGo();
            enabled = value;
            forThisMatch = false;
        }
    }
    private bool enabled;

    // Switched on by the player for the match under way only.
    private bool forThisMatch;
    private bool wasStarting;

    /// <summary>The game whose match starts end a player's autopilot; without it the autopilot stays as set.</summary>
    public GameController? Game { get; set; }

    /// <summary>Shown while the autopilot plays the user's side in a match on screen.</summary>
    public Widget? Tag { get; set; }

    /// <summary>
    /// The player's switch (F2): on or off for the match being played. The next match starts with it off, so
    /// nobody finds the side playing itself without asking.
    /// </summary>
    public void Toggle()
    {
        if (enabled) LetGo();
        enabled = !enabled;
        forThisMatch = enabled;
    }

    // Switched off, the autopilot takes its hands away: the stick centred and the run button let go, so the
    // player's side does not run on in the last direction it was steered.
    private void LetGo()
    {
        HoldRun(false);
        User.Stick.Feed(0f, 0f);
    }

    /// <summary>Looks at the pitch and works the stick and buttons for this frame.</summary>
    public void Update(float realDeltaTime)
    {
        bool starting = Game?.IsMatchStarting ?? false;
        if (starting && !wasStarting && forThisMatch)
        {
            LetGo();
            enabled = forThisMatch = false;
        }
        wasStarting = starting;
        if (Tag != null) Tag.Opacity = enabled && OnScreen && User.IsPlaying ? 1f : 0f;
        // Player 2's autopilot has no side to play while one person plays.
        if (!enabled || !User.IsPlaying) return;
        var stick = User.Stick;
        // The pause holds the match: a person's hands wait too, so nothing is asked for meanwhile.
        if (scene.TimeScale == 0f) return;
        float dt = realDeltaTime;
        frameTime = dt;
        var me = User.SelectedPlayer;
        if (match.IsPenaltyShooting) PickCorner(dt);
        if (!match.PlayingMatch || match.IsPenaltyShooting || me == null || match.LastPlayerTouch == null)
        {
            HoldRun(false);
            stick.Feed(0f, 0f);
            haveLastBall = false;
            return;
        }

        Vector3 ball = match.BallTransform.Position;
        // Seen on screen: how far it moved since the last look, per real second.
        Vector3 ballVelocity = haveLastBall && dt > 0f ? (ball - lastBall) / dt : Vector3.Zero;
        lastBall = ball;
        haveLastBall = true;
        shotWait -= dt;
        passWait -= dt;
        tackleWait -= dt;
        changeWait -= dt;

        bool home = User.IsHome;
        // What the buttons will do, not what the captions say: after an own throw-in or a keeper's parry the
        // caption still names the last touch, while a press already shoots or passes for the side with the ball.
        bool attacking = match.IsHomeBall == home;
        Vector3 direction = attacking ? Attack(me, ball, ballVelocity) : Defend(me, ball, ballVelocity);
        stick.Feed(direction.X, direction.Z);
    }

    // A match is on screen from the intro to the return to the menus.
    private bool OnScreen => Game != null && (Game.IsMatchStarting || Game.IsMatchUnderWay);

    /// <summary>The shoot-out: one of the three aim buttons, as the kicker or as the keeper's dive.</summary>
    private void PickCorner(float dt)
    {
        aimLook = User.PenaltyAuthorization ? aimLook + dt : 0f;
        if (aimLook < AimLookSeconds) return;
        aimLook = 0f;
        match.ButtonPenaltyClick(User, scene.Random.Range(0, MatchController.PenaltyAimPoints.Length));
    }

    private Vector3 Attack(PlayerController me, Vector3 ball, Vector3 ballVelocity)
    {
        var carrier = match.LastPlayerTouch!;
        Vector3 goal = AttackedGoal;
        bool onTheBall = carrier == me && Flat(ball - me.Position).Length() < 3f;
        if (carrier != lastCarrier)
        {
            lastCarrier = carrier;
            carried = 0f;
            carryLimit = 1.5f + scene.Random.Value * 2f;
            aiming = 0f;
        }
        aiming -= frameTime;
        if (aiming > 0f) return Unit(aim - me.Position);

        if (!onTheBall)
        {
            // A ball rolling into space is a race: the thumb goes on the run button.
            HoldRun(LooseBallAway(me, ball));
            // The ball is on its way somewhere: go to where it will be.
            return Unit(ball + ballVelocity * 0.3f - me.Position);
        }

        carried += frameTime;
        float toGoal = Flat(goal - me.Position).Length();
        var challenger = NearestOpponent(me.Position, out float challengeDistance);

        if (shotWait <= 0f && GoodShot(me, goal, toGoal))
        {
            aim = ShotAim();
            aiming = MatchController.RequestSeconds;
            shotWait = 1.5f;
            HoldRun(false);
            match.ButtonShootClick(User);
            return Unit(aim - me.Position);
        }

        bool challenged = challenger != null && challengeDistance < ChallengeReach;
        if ((challenged || carried > carryLimit) && passWait <= 0f && BestReceiver(me) is { } receiver)
        {
            aim = receiver.Position;
            aiming = MatchController.RequestSeconds;
            passWait = 1.2f;
            HoldRun(false);
            match.ButtonPassClick(User);
            return Unit(aim - me.Position);
        }

        HoldRun(challenger == null || challengeDistance > 8f);
        return DribbleDirection(me, goal);
    }

    private Vector3 Defend(PlayerController me, Vector3 ball, Vector3 ballVelocity)
    {
        lastCarrier = null;
        aiming = 0f;
        float distance = Flat(ball - me.Position).Length();
        if (distance > ChangePlayerReach && changeWait <= 0f)
        {
            changeWait = 2f;
            match.ButtonPassClick(User);
        }
        // A thumb tires: the run button is held for a while, then let go for a while.
        // Not every ball is worth chasing hard: the choice is made once as the ball comes near.
        if (distance > PressReach + 2f) pressChosen = false;
        else if (!pressChosen && distance < PressReach)
        {
            pressChosen = true;
            pressThis = scene.Random.Value < PressChance;
        }
        pressed = pressThis && distance < PressReach && pressRest <= 0f ? pressed + frameTime : 0f;
        if (pressed > PressSeconds) pressRest = PressSeconds;
        pressRest -= frameTime;
        HoldRun((pressed > 0f && pressRest <= 0f) || LooseBallAway(me, ball));
        // A person needs a moment to see the ball is in reach before he goes in.
        inReach = distance < TackleReach ? inReach + frameTime : 0f;
        // The button stays dead for a while after a tackle; a player soon learns not to hammer it.
        if (inReach > ReactionSeconds && tackleWait <= 0f)
        {
            // Hesitating costs as much as a tackle: the next chance comes after the button's block either way.
            tackleWait = MatchController.TackleBlockSeconds;
            if (scene.Random.Value < TackleChance) match.ButtonShootClick(User);
        }
        return Unit(ball + ballVelocity * 0.3f - me.Position);
    }

    /// <summary>Towards goal, bent away from opponents just ahead and kept off the touchlines.</summary>
    private Vector3 DribbleDirection(PlayerController me, Vector3 goal)
    {
        Vector3 position = me.Position;
        Vector3 forward = Unit(goal - position);
        Vector3 steer = forward;
        foreach (var o in Opponents)
        {
            Vector3 away = Flat(position - o.Position);
            float d = away.Length();
            if (d > 8f || d < 1e-3f || Vector3.Dot(-away, forward) < 0f) continue;
            // Sideways, away from him: the nearer, the harder.
            Vector3 side = Vector3.Cross(Vector3.UnitY, forward);
            if (Vector3.Dot(side, away) < 0f) side = -side;
            steer += side * (8f - d) / 8f * 1.2f;
        }
        if (MathF.Abs(position.Z) > TouchlineMargin) steer.Z -= MathF.Sign(position.Z) * 0.8f;
        // From wide near the box the angle is too tight to score: cut in first.
        if (Flat(goal - position).Length() < ShootingRange + 10f && MathF.Abs(position.Z) > WideOfGoal)
            steer.Z -= MathF.Sign(position.Z) * CutInside;
        return Unit(steer);
    }

    /// <summary>The free team-mate a pass would reach best: further forward, with room, the lane open.</summary>
    private PlayerController? BestReceiver(PlayerController me)
    {
        Vector3 goal = AttackedGoal;
        float myToGoal = Flat(goal - me.Position).Length();
        PlayerController? best = null;
        float bestScore = float.NegativeInfinity;
        var team = Team;
        for (int i = 1; i < team.Count; i++)
        {
            var m = team[i];
            if (m == me) continue;
            float d = Flat(m.Position - me.Position).Length();
            if (d < ShortestPass || d > LongestPass || !LaneOpen(me.Position, m.Position)) continue;
            NearestOpponent(m.Position, out float room);
            if (room < 4f) continue;
            float gain = myToGoal - Flat(goal - m.Position).Length();
            if (gain < -12f) continue;
            float score = gain * 0.5f + MathF.Min(room, 10f) - d * 0.1f;
            if (score > bestScore)
            {
                bestScore = score;
                best = m;
            }
        }
        return best;
    }

    /// <summary>In range, and either close in or not too wide of the goal.</summary>
    private static bool GoodShot(PlayerController me, Vector3 goal, float toGoal)
    {
        if (toGoal >= ShootingRange) return false;
        if (toGoal < PointBlank) return true;
        Vector3 d = Flat(me.Position - goal);
        return MathF.Atan2(MathF.Abs(d.Z), MathF.Abs(d.X)) * 180f / MathF.PI < ShootingAngle;
    }

    /// <summary>The ball is well away from the selected footballer and no opponent is near it.</summary>
    private bool LooseBallAway(PlayerController me, Vector3 ball)
    {
        if (Flat(ball - me.Position).Length() < ChaseReach) return false;
        NearestOpponent(ball, out float room);
        return room > LooseBallRoom;
    }

    private bool LaneOpen(Vector3 from, Vector3 to)
    {
        Vector3 a = Flat(from), b = Flat(to), ab = b - a;
        float length2 = ab.LengthSquared();
        foreach (var o in Opponents)
        {
            Vector3 p = Flat(o.Position);
            float t = Math.Clamp(Vector3.Dot(p - a, ab) / length2, 0f, 1f);
            if (t > 0.05f && Vector3.Distance(a + ab * t, p) < LaneWidth) return false;
        }
        return true;
    }

    /// <summary>The low corner of the goal further from its goalkeeper.</summary>
    private Vector3 ShotAim()
    {
        var points = User.IsHome ? match.AwayGoalTransform : match.HomeGoalTransform;
        var keeper = Opponents[0];
        Vector3 a = points[2].Position, b = points[3].Position;
        return MathF.Abs(a.Z - keeper.Position.Z) >= MathF.Abs(b.Z - keeper.Position.Z) ? a : b;
    }

    private PlayerController? NearestOpponent(Vector3 position, out float distance)
    {
        PlayerController? nearest = null;
        distance = float.PositiveInfinity;
        foreach (var o in Opponents)
        {
            float d = Flat(o.Position - position).Length();
            if (d < distance)
            {
                distance = d;
                nearest = o;
            }
        }
        return nearest;
    }

    private void HoldRun(bool held)
    {
        if (held == runHeld) return;
        runHeld = held;
        if (held) User.SpeedDribblingClick();
        else User.SpeedDribblingRelease();
    }

    private Vector3 AttackedGoal => (User.IsHome ? match.AwayGoalTransform : match.HomeGoalTransform)[0].Position;

    private List<PlayerController> Team => User.IsHome ? match.HomeTeamPlayers : match.AwayTeamPlayers;

    private List<PlayerController> Opponents => User.IsHome ? match.AwayTeamPlayers : match.HomeTeamPlayers;


    private static Vector3 Unit(Vector3 v) => VectorMath.Unit(VectorMath.Flat(v));
}
