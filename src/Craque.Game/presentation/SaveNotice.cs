using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>
/// Tells the player once, for a few seconds, that progress cannot be saved and why: a card at the top of
/// the screen over whatever is shown, menus or match.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>How long the card stays, in real seconds, before it fades.</summary>
    public const float ShowSeconds = 8f;
    private const float FadeSeconds = 0.5f;

    public Panel? Card;
    public Label? Reason;

    private bool told;
    private float shownFor = -1f;

    protected override void Update()
    {
        if (Card == null) return;
        if (!told && Scene.Settings.CannotSaveReason is { } reason)
        {
            told = true;
            shownFor = 0f;
            if (Reason != null) Reason.Text = char.ToUpperInvariant(reason[0]) + reason[1..] + ". The game goes on without saving.";
        }
        if (shownFor < 0f)
        {
            Card.Opacity = 0f;
            return;
        }
        shownFor += Time.UnscaledDeltaTime;
        float fadeIn = Math.Clamp(shownFor / FadeSeconds, 0f, 1f);
        float fadeOut = Math.Clamp((ShowSeconds - shownFor) / FadeSeconds, 0f, 1f);
        Card.Opacity = MathF.Min(fadeIn, fadeOut);
        if (shownFor >= ShowSeconds) shownFor = -1f;
    }
}
