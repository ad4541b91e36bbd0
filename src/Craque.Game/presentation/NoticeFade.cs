namespace Craque.Game.Presentation;

/// <summary>
/// The timing of a notice card: shown for <see cref="ShowSeconds"/> of real time, fading in and out over half a
/// second at each end. The save notice and the link notice share it.
/// </summary>
public sealed class NoticeFade
{
    /// <summary>How long a card stays, in real seconds, before it has faded.</summary>
    public const float ShowSeconds = 8f;
    private const float FadeSeconds = 0.5f;

    private float shownFor = -1f;

    /// <summary>The card is up or fading.</summary>
    public bool IsShowing => shownFor >= 0f;

    /// <summary>Shows the card from the start; one already up stays up without fading in again.</summary>
    public void Show() => shownFor = shownFor >= 0f ? MathF.Min(shownFor, FadeSeconds) : 0f;

    /// <summary>Moves the card's time on by <paramref name="realSeconds"/> and gives its opacity.</summary>
    public float Step(float realSeconds)
    {
        if (shownFor < 0f) return 0f;
        shownFor += realSeconds;
        float fadeIn = Math.Clamp(shownFor / FadeSeconds, 0f, 1f);
        float fadeOut = Math.Clamp((ShowSeconds - shownFor) / FadeSeconds, 0f, 1f);
        if (shownFor >= ShowSeconds) shownFor = -1f;
        return MathF.Min(fadeIn, fadeOut);
    }
}
