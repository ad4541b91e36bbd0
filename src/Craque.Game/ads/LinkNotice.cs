using Craque.Engine;
using Craque.Game.Presentation;

namespace Craque.Game.Ads;

/// <summary>
/// When a link could not be opened (a desktop without a browser), shows the address on a card for a few seconds,
/// so the player can go there himself.
/// </summary>
public sealed class LinkNotice : Component
{
    /// <summary>How long the card stays, in real seconds, before it fades.</summary>
    public const float ShowSeconds = NoticeFade.ShowSeconds;

    public Panel? Card;
    public Label? Address;

    private readonly NoticeFade fade = new();

    protected override void Update()
    {
        if (Card == null) return;
        if (Scene.Links.TryTakeUnopened(out var address))
        {
            if (Address != null) Address.Text = "Open " + address + " in a browser to see them.";
            // A second failure while the card is up keeps it up without fading in again.
            fade.Show();
        }
        Card.Opacity = fade.Step(Time.UnscaledDeltaTime);
    }
}
