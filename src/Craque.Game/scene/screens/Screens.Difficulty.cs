using Craque.Engine;
using Craque.Game.Matches;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Ui;

namespace Craque.Game;

public sealed partial class Screens
{
    /// <summary>Panel 6: EASY, NORMAL and HARD for the computer side, in level order.</summary>
    public List<PushButton> QuickMatchDifficultyButtons { get; } = new();

    /// <summary>Panel 7: EASY, NORMAL and HARD for every match of the new tournament, in level order.</summary>
    public List<PushButton> TeamChoiceDifficultyButtons { get; } = new();

    /// <summary>
    /// EASY · NORMAL · HARD as the segments of one rounded track; the level the computer side plays is lit.
    /// Each segment is a button of its own, so the keyboard's arrows reach them and Enter or a click picks one.
    /// </summary>
    private void DifficultyPicker(SceneObject parent, float x, float y, float w, float h, List<PushButton> buttons)
    {
        var track = Style.Card(parent, "Difficulty", x, y, w, h, h / 2, Style.Deep.WithAlpha(0.9f)).SceneObject;
        const float inset = 4, gap = 4;
        var levels = Enum.GetValues<Difficulty>();
        float segment = (w - 2 * inset - gap * (levels.Length - 1)) / levels.Length;
        float height = h - 2 * inset;
        var view = track.AddComponent<DifficultyView>();
        view.Level = () => game.Difficulty;
        foreach (var level in levels)
        {
            string caption = DifficultyNames.Caption(level);
            var b = Menu(Style.Button(track, caption, caption, inset + buttons.Count * (segment + gap), inset, segment, height,
                captionSize: 17));
            b.CornerRadius = height / 2;
            b.OnClick(() => game.SelectDifficulty(level));
            buttons.Add(b);
            view.Segments.Add((b, b.SceneObject.GetComponentsInChildren<Label>(includeInactive: true)[0]));
        }
    }

    /// <summary>The team sheet's tag naming the level the computer side plays, under a muted caption.</summary>
    private void DifficultyTag(SceneObject parent, float x, float y, float w)
    {
        Style.Label(parent, "Difficulty Caption", "DIFFICULTY", x, y, w, 20, 14, bold: true, TextAlign.Center, Style.Muted);
        const float tagWidth = 120, tagHeight = 28;
        var tag = Style.Tag(parent, DifficultyNames.Caption(game.Difficulty), x + (w - tagWidth) / 2, y + 24, tagWidth, tagHeight);
        var caption = RegisterLabel(Labels.SheetDifficulty, tag.SceneObject.GetComponentsInChildren<Label>(includeInactive: true)[0]);
        var view = tag.SceneObject.AddComponent<DifficultyView>();
        view.Caption = caption;
        view.Level = () => game.Difficulty;
    }
}
