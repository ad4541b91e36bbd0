using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>
/// When a link could not be opened (a desktop without a browser), shows the address on a card for a few seconds,
/// so the player can go there himself.
/// </summary>
public sealed class LinkNotice : Component
{
    /// <summary>How long the card stays, in real seconds, before it fades.</summary>
    public const float ShowSeconds = 8f;
    private const float FadeSeconds = 0.5f;

    public Panel? Card;
    public Label? Address;

    private float shownFor = -1f;

    protected override void Update()
    {
        if (Card == null) return;
        if (Scene.Links.TryTakeUnopened(out var address))
        {
            if (Address != null) Address.Text = "Open " + address + " in a browser to see them.";
            // A second failure while the card is up keeps it up without fading in again.
            shownFor = shownFor >= 0f ? MathF.Min(shownFor, FadeSeconds) : 0f;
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
