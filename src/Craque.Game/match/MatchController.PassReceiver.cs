namespace Craque.Game;

public sealed partial class MatchController
{
    /// <summary>Scaled seconds the receiver of the user side's pass shows his name, unless he gets the ball first.</summary>
    public const float PassReceiverNameSeconds = 1.5f;

    private PlayerController? passReceiver;
    private double passReceiverUntil;

    /// <summary>The user side has just passed to <paramref name="receiver"/>: his name shows for a moment.</summary>
    public void NotePassReceiver(PlayerController receiver)
    {
        passReceiver = receiver;
        passReceiverUntil = Time.Time + PassReceiverNameSeconds;
    }

    /// <summary>True while <paramref name="player"/> is the receiver of the user side's latest pass and it is on its way.</summary>
    public bool IsPassReceiver(PlayerController player) =>
        passReceiver == player && Time.Time < passReceiverUntil && LastPlayerTouch != player;
}
