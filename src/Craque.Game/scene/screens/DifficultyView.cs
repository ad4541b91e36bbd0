using Craque.Engine;
using Craque.Game.Matches;

namespace Craque.Game.Scenes.Ui;

/// <summary>
/// Shows the computer side's level: the picked segment of a picker lit in lime, the others dark, and a tag's
/// caption naming the level.
/// </summary>
internal sealed class DifficultyView : Component
{
    /// <summary>One segment per level, in level order, with its caption.</summary>
    public List<(PushButton Button, Label Caption)> Segments = new();
    public Label? Caption;
    public Func<Difficulty>? Level;

    // A screen opened after this frame's updates is drawn with its level already lit.
    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (Level == null) return;
        var level = Level();
        if (Caption != null) Caption.Text = DifficultyNames.Caption(level);
        for (int i = 0; i < Segments.Count; i++)
        {
            var (b, caption) = Segments[i];
            bool picked = i == (int)level;
            b.Normal = picked ? Style.Lime : Color.Clear;
            b.Highlighted = picked ? Style.LimeBright : Style.ButtonHover;
            // The ring must show on lime as well as on navy.
            b.FocusOutline = picked ? Color.White : Style.Lime;
            caption.Color = picked ? Style.Ink : Style.Muted;
        }
    }
}
