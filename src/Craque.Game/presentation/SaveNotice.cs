using Craque.Engine;

namespace Craque.Game.Presentation;

/// <summary>
/// Tells the player once, for a few seconds, that progress cannot be saved and why: a card at the top of
/// the screen over whatever is shown, menus or match.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>How long the card stays, in real seconds, before it fades.</summary>
    public const float ShowSeconds = NoticeFade.ShowSeconds;

    public Panel? Card;
    public Label? Reason;

    private bool told;
    private readonly NoticeFade fade = new();

    protected override void Update()
    {
        if (Card == null) return;
        if (!told && Scene.Settings.CannotSaveReason is { } reason)
        {
            told = true;
            fade.Show();
            if (Reason != null) Reason.Text = char.ToUpperInvariant(reason[0]) + reason[1..] + ". The game goes on without saving.";
        }
        Card.Opacity = fade.Step(Time.UnscaledDeltaTime);
    }
}
