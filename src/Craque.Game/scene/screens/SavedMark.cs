/*
 * Asks the settings every frame whether a reason not to save is set, and touches the caption and
 * dot only when the answer changes.
 */
using Craque.Engine;

namespace Craque.Game.Scenes.Ui;

/// <summary>The tournament bar's "PROGRESS SAVED", which says otherwise once the save cannot be written.</summary>
internal sealed class SavedMark : Component
{
    public const string SavedText = "PROGRESS SAVED";
    public const string NotSavedText = "NOT SAVED";

    public Label? Caption;
    public Picture? Dot;

    /// <summary>
    /// Null until a refresh finds a caption, so that first pass matches neither answer and writes
    /// the text.
    /// </summary>
    private bool? shownSaving;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Caption == null) return;
        bool saving = Scene.Settings.CannotSaveReason == null;
        if (saving == shownSaving) return;
        shownSaving = saving;
        Caption.Text = saving ? SavedText : NotSavedText;
        if (Dot != null) Dot.Tint = saving ? Style.Lime : Style.Muted;
    }
}
