using System.Collections;
using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

public sealed partial class PlayerController
{
    /// <summary>Seconds two footballers drift apart after their last contact.</summary>
    private const float PushApartSeconds = 0.5f;

    /// <summary>A ball resting in the trigger is handled again on every this many continued contacts.</summary>
    private const int ContinuedContactsPerTouch = 15;

    /// <summary>Any footballer stops a ball slower than this.</summary>
    public const float ControlSpeed = 30f;

    /// <summary>The side that touched the ball last stops it up to this speed.</summary>
    public const float OwnSideControlSpeed = 50f;

    /// <summary>Winning the ball this close to the opponent who had it knocks him down.</summary>
    public const float KnockDownReach = 5f;

    /// <summary>The computer side's dribble touch; it rolls about 4 units.</summary>
    public const float DribbleTouchSpeed = 9f;

    /// <summary>
    /// The user's dribble touch rolls this much faster than he runs (with or without RUN), so the ball stays at
    /// his feet and the next touch, which follows the stick, is never more than a few frames away.
    /// </summary>
    public const float CloseTouchLead = 0.5f;

    /// <summary>The user's carrier plays the ball again at once when it runs more than this far off the stick.</summary>
    public const float CloseTouchDegrees = 20f;
    public const float UserShotSpeed = 50f;
    public const float UserShotLift = 0.23f;

    /// <summary>Spread of the user's shot about the aim point, degrees, one drawn per shot.</summary>
    internal static readonly float[] ShotSpread = [0f, -4f, 4f, -8f, 8f, -2f];

    /// <summary>Seconds after a computer dribble touch before the spell's count lapses.</summary>
    private const float TouchSpellSeconds = 4f;

    protected override void OnTriggerEnter(ContactEvent contact)
    {
        if (Tackled || matchController.IsBallExit) return;
        if (IsBodyLayer(contact.Layer)) PushApart(contact);
        // While play is stopped the ball is left where it lies, even by a walker crossing it.
        if (contact.OtherCollider == ballCollider && !matchController.IsBallDead)
        {
            BallInPlayerCount = 0;
            BallCollide(contact.OtherCollider);
        }
    }

    protected override void OnTriggerStay(ContactEvent contact)
    {
        if (Tackled || matchController.IsBallExit || !matchController.PlayingMatch) return;
        if (IsBodyLayer(contact.Layer)) PushApart(contact);
        if (contact.OtherCollider == ballCollider && (++BallInPlayerCount >= ContinuedContactsPerTouch || WantsCloseTouch()))
        {
            BallInPlayerCount = 0;
            BallCollide(contact.OtherCollider);
        }
    }

    private static bool IsBodyLayer(int layer) => layer == Layers.HomeBody || layer == Layers.AwayBody;

    /// <summary>Both footballers of a contact drift apart for half a second.</summary>
    private void PushApart(ContactEvent contact)
    {
        Vector3 other = contact.Other.Position;
        CollidingDirection = VectorMath.Unit(SceneObject.Position - other);
        StopRoutine("CollidingCoroutine");
        StartRoutine("CollidingCoroutine", CollidingCoroutine);

        var footballer = contact.Other.GetComponent<PlayerController>();
        if (footballer == null) return;
        footballer.CollidingDirection = VectorMath.Unit(other - SceneObject.Position);
        // Run by this footballer, so the other's own restart by name does not end it.
        StartRoutine(footballer.CollidingCoroutine());
    }

    /// <summary>Ends the push-apart half a second after it was set.</summary>
    public IEnumerator CollidingCoroutine()
    {
        yield return Wait.Seconds(PushApartSeconds);
        CollidingDirection = Vector3.Zero;
    }

    /// <summary>Counts a computer dribble touch; the count lapses four seconds on if someone else has touched the ball.</summary>
    public IEnumerator BallTouched()
    {
        BallTouches++;
        yield return Wait.Seconds(TouchSpellSeconds);
        if (matchController.LastPlayerTouch != this) BallTouches = 0;
    }

    /// <summary>The ball reached this footballer's trigger.</summary>
    internal void BallCollide(Collider ball)
    {
        var match = matchController;
        var body = ball.AttachedBody as BallBody ?? ballRigidBody;
        float s = body?.Velocity.Length() ?? 0f;
        BallInPlayerCount = 0;
        var freest = match.FreestPlayerFromOpponents(HomePlayer, this, false);
        var freest2 = match.FreestPlayerFromOpponents(HomePlayer, this, true);

        // A goalkeeper taking a shoot-out kick strikes the ball rather than catching it.
        if (IsShootingPenalty)
            PenaltyKick();
        else if (IsGoalkeeper && !match.IsBallExit && !match.IsGoalScored)
            GoalkeeperBallCollide(s);
        else if (CanControl(s))
        {
            KnockDownLoser();
            if (!IsUserSide) ComputerBallCollide(freest, freest2);
            else
            {
                UserBallCollide(freest, freest2);
                match.IsHomeBall = HomePlayer;
                match.LastPlayerTouch = this;
                match.UpdateSelectedPlayer(false);
                match.UpdateTextCommandButtons();
            }
        }
        Tackling = false;
    }

    /// <summary>No kick clip playing, and the ball slow enough: under 30, or under 50 when his side touched it last.</summary>
    internal bool CanControl(float ballSpeed)
    {
        string clip = playerAnimator?.CurrentClipName ?? "";
        if (clip == Clips.ShotName || clip == Clips.PassName) return false;
        var last = matchController.LastPlayerTouch;
        bool ownSideTouchedLast = last != null && last.HomePlayer == HomePlayer;
        return (ballSpeed < OwnSideControlSpeed && ownSideTouchedLast) || ballSpeed < ControlSpeed;
    }

    /// <summary>Taking the ball off an opponent at close quarters knocks him down.</summary>
    private void KnockDownLoser()
    {
        var last = matchController.LastPlayerTouch;
        if (last != null && last.HomePlayer != HomePlayer && Vector3.Distance(last.Position, SceneObject.Position) < KnockDownReach)
            StartRoutine(last.TackledCoroutine());
    }

    /// <summary>The shoot-out kick, always at a point of the home goal; possession is not recorded.</summary>
    private void PenaltyKick()
    {
        var match = matchController;
        IsShootingPenalty = false;
        int target = IsUserSide ? match.PenaltyPlayerTargetID : match.PenaltyCPUTargetID;
        LiftedKick(match.HomeGoalTransform[target].Position, 0.1f, 40f);
        playerAnimator?.ResetTrigger(Triggers.Idle);
        playerAnimator?.ResetTrigger(Triggers.Run);
        playerAnimator?.SetTrigger(Triggers.Shoot);
    }

    /// <summary>The user side: restart pass, pending shot, pending pass, or a dribble touch steered by the stick.</summary>
    private void UserBallCollide(PlayerController freest, PlayerController freest2)
    {
        var match = matchController;
        var stick = Scene.Joysticks.General;
        Vector3 j = VectorMath.Unit(new Vector3(stick.Horizontal, 0f, stick.Vertical));
        Vector3 root = SceneObject.Position;

        if (PassOnFirstTouch)
        {
            playerAnimator?.SetTrigger(Triggers.Pass);
            var receiver = RestartPassTarget();
            PassKick(VectorMath.Unit(receiver.Position - root));
            match.NotePassReceiver(receiver);
            BallTouches = 0;
            PassOnFirstTouch = false;
        }
        else if (match.IsShootPending)
        {
            playerAnimator?.SetTrigger(Triggers.Shoot);
            Vector3 t = match.MinorAngleGoalTarget(HomePlayer, j, root);
            Vector3 n = VectorMath.Unit(t - root);
            n.Y = UserShotLift;
            float spread = ShotSpread[Scene.Random.Range(0, ShotSpread.Length)];
            Vector3 k = VectorMath.Rotate(VectorMath.Euler(0f, spread, 0f), n);
            SetBallVelocity(k * UserShotSpeed);
            LookModelAlong(k);
            PlayKickSound();
            match.IsShootPending = false;
        }
        else if (match.IsPassPending)
        {
            playerAnimator?.SetTrigger(Triggers.Pass);
            // A centred stick points at nobody: the pass looks for the freest team-mate instead.
            var p = j != Vector3.Zero ? match.MinorAnglePlayer(HomePlayer, j, root) : this;
            Vector3 d;
            PlayerController? receiver = null;
            if (p != null && p != this) { d = p.Position - root; receiver = p; }
            else if (j != Vector3.Zero) d = j;
            else if (freest != this) { d = freest.Position - root; receiver = freest; }
            else if (freest2 != this) { d = freest2.Position - root; receiver = freest2; }
            else d = ModelForward;
            PassKick(d);
            if (receiver != null) match.NotePassReceiver(receiver);
            match.IsPassPending = false;
            match.LastPlayerPosse = this;
            BallTouches = 0;
        }
        else
        {
            // A centred stick stops the ball at his feet.
            SetBallVelocity(j * CloseTouchSpeed);
            if (j != Vector3.Zero) FaceModel(j);
        }
    }

    /// <summary>The user's dribble touch: a little faster than he runs, so he keeps the ball at his feet.</summary>
    internal float CloseTouchSpeed => PlayerSpeed * (matchController.IsDribbling ? 1f + SprintBonus : 1f) + CloseTouchLead;

    /// <summary>
    /// The user's carrier, with the ball still in his reach, plays it again as soon as it no longer goes the
    /// stick's way at his pace, rather than on every fifteenth continued contact: the ball answers the stick at once.
    /// </summary>
    internal bool WantsCloseTouch()
    {
        var match = matchController;
        if (!IsUserSide || match.LastPlayerTouch != this || IsGoalkeeper || PassOnFirstTouch || IsShootingPenalty) return false;
        // A pending pass or shot waits for its own touch.
        if (match.IsShootPending || match.IsPassPending) return false;
        var stick = Scene.Joysticks.General;
        Vector3 j = VectorMath.Unit(new Vector3(stick.Horizontal, 0f, stick.Vertical));
        if (j == Vector3.Zero) return false;
        Vector3 v = VectorMath.Flat(BallVelocity);
        return Vector3.Dot(v, j) < CloseTouchSpeed - CloseTouchLead || VectorMath.Angle(v, j) > CloseTouchDegrees;
    }

    /// <summary>A pass along d: 30 units per second plus half the length of d, a little off the ground.</summary>
    internal void PassKick(Vector3 d)
    {
        var v = new Vector3(d.X, 0.2f, d.Z);
        float length = v.Length();
        SetBallVelocity(VectorMath.Unit(v) * (length + (length * -15f / 30f + 30f)));
        LookModelAlong(v);
        PlayKickSound();
    }

    /// <summary>A kick at a target point: lift <paramref name="lift"/> on the flat direction, times <paramref name="power"/>.</summary>
    internal void LiftedKick(Vector3 target, float lift, float power)
    {
        Vector3 n = VectorMath.Unit(target - SceneObject.Position);
        var k = new Vector3(n.X, lift, n.Z);
        SetBallVelocity(k * power);
        LookModelAlong(k);
        PlayKickSound();
    }

    private void SetBallVelocity(Vector3 velocity)
    {
        if (ballRigidBody != null) ballRigidBody.Velocity = velocity;
    }

    // A dribble touch turns the model on the ground; kicks face their own vector, lift and all.
    private void FaceModel(Vector3 direction)
    {
        Vector3 flat = VectorMath.Flat(direction);
        if (playerAnimator != null && flat != Vector3.Zero)
            playerAnimator.SceneObject.Rotation = VectorMath.LookRotation(flat);
    }

    private void PlayKickSound()
    {
        var sounds = gameController?.AudioSources;
        if (sounds != null && sounds.Count > SoundChannels.Kick) sounds[SoundChannels.Kick].Play();
    }

    private Vector3 ModelForward =>
        playerAnimator != null ? VectorMath.Forward(playerAnimator.SceneObject.Rotation) : Vector3.UnitZ;

    private List<PlayerController> OwnTeam => HomePlayer ? matchController.HomeTeamPlayers : matchController.AwayTeamPlayers;
}
