using Craque.Engine;

namespace Craque.Game.Scenes.Ui;

/// <summary>Lights the quick-match screen's choice of one or two players.</summary>
internal sealed class PlayersChoiceView : Component
{
    public GameController? Game;
    public List<(PushButton Button, Label Caption)> Segments = new();

    /// <summary>The button under the picker: up from it goes to the choice that is lit.</summary>
    public PushButton? Below;

    /// <summary>The computer side's level, dimmed while two play: there is no computer side then.</summary>
    public Widget? Difficulty;

    /// <summary>How much of the level picker shows while two play.</summary>
    public const float DimmedDifficulty = 0.4f;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (Game == null) return;
        int chosen = Game.TwoPlayers ? 1 : 0;
        if (Difficulty != null) Difficulty.Opacity = Game.TwoPlayers ? DimmedDifficulty : 1f;
        if (Below != null && chosen < Segments.Count) Below.NavigateUp = Segments[chosen].Button;
        for (int i = 0; i < Segments.Count; i++)
        {
            var (b, caption) = Segments[i];
            bool picked = i == chosen;
            b.Normal = picked ? Style.Lime : Color.Clear;
            b.Highlighted = picked ? Style.LimeBright : Style.ButtonHover;
            b.FocusOutline = picked ? Color.White : Style.Lime;
            caption.Color = picked ? Style.Ink : Style.Muted;
        }
    }
}
