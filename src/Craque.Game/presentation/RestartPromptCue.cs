using Craque.Engine;
using Craque.Game.Matches;

namespace Craque.Game.Presentation;

/// <summary>Shows the prompt of the user side's waiting restart ("X — throw") over the pitch, and fades it when it is taken.</summary>
public sealed class RestartPromptCue : Component
{
    /// <summary>Real seconds of a whole fade.</summary>
    public const float FadeSeconds = 0.2f;

    public Widget? Card;
    public Label? Text;
    public MatchController? Match;

    protected override void Update()
    {
        if (Card == null) return;
        string prompt = Match == null ? "" : RestartPrompt.Text(Match.WaitingRestart, Match.WaitingRestartIsUser);
        if (prompt.Length > 0 && Text != null && Text.Text != prompt) Text.Text = prompt;
        float target = prompt.Length > 0 ? 1f : 0f;
        Card.Opacity = VectorMath.MoveTowards(Card.Opacity, target, Time.UnscaledDeltaTime / FadeSeconds);
    }
}
