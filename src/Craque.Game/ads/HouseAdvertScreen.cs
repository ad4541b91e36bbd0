using Craque.Engine;

namespace Craque.Game.Ads;

/// <summary>
/// The full-screen house advert the local ad networks show: one of the game's own adverts in turn, the
/// network that sent it, and a close button that counts down before it works. While it is up, the
/// mouse, the keys and the focus stay on it.
/// </summary>
public sealed class HouseAdvertScreen : Component
{
    public InterstitialProvider Provider = null!;
    /// <summary>Panel 10, shown with its rig while an advert is up.</summary>
    public Panel Panel = null!;
    /// <summary>The house adverts, one group each; they take turns.</summary>
    public List<SceneObject> Creatives = new();
    public Label NetworkLabel = null!;
    public PushButton CloseButton = null!;
    public Label CloseCaption = null!;

    /// <summary>Each house advert's crests (by position in <see cref="Creatives"/>); each crest holds its disc and its picture.</summary>
    public List<List<(SceneObject Crest, Picture Logo)>> CreativeCrests = new();
    /// <summary>The teams' logos the crests are drawn from, in team order.</summary>
    public List<Image> TeamLogos = new();

    private InterstitialShow? showing;
    // The team the next advert's first crest shows; every advert moves it on past the teams it showed.
    private int nextTeam;

    /// <summary>The house advert on screen, by its position in <see cref="Creatives"/>; -1 when none is.</summary>
    public int CurrentCreative { get; private set; } = -1;

    protected override void Start() => CloseButton.OnClick(() => Provider.Close());

    protected override void Update()
    {
        var show = Provider.Current;
        var rig = (PanelRig)Panel.Rig!;
        if (show != showing)
        {
            showing = show;
            if (show != null)
            {
                Panel.SceneObject.SetActive(true);
                rig.Show();
                CurrentCreative = Creatives.Count == 0 ? -1 : (show.Number - 1) % Creatives.Count;
                for (int i = 0; i < Creatives.Count; i++) Creatives[i].SetActive(i == CurrentCreative);
                if (CurrentCreative >= 0 && CurrentCreative < CreativeCrests.Count) DealCrests(CreativeCrests[CurrentCreative]);
                NetworkLabel.Text = "ADVERT  ·  " + show.Network.ToUpperInvariant();
            }
            else
            {
                CurrentCreative = -1;
                rig.Hide();
            }
        }
        if (show == null)
        {
            if (Panel.SceneObject.ActiveSelf && rig.IsHidden) Panel.SceneObject.SetActive(false);
            return;
        }
        // The button always takes its click and Escape, so neither reaches the screen below; it closes
        // the advert only once the countdown is over.
        CloseButton.Opacity = show.CanClose ? 1f : 0.45f;
        CloseCaption.Text = show.CanClose ? "CLOSE" : $"CLOSE IN {show.SecondsToClose}";
        // Focus never rests on a button below the advert; once it can be closed, Enter closes it.
        var focus = show.CanClose ? CloseButton : null;
        if (Scene.Input.FocusedButton != focus) Scene.Input.FocusedButton = focus;
    }

    /// <summary>
    /// Gives an advert's crests the next teams in turn, each team once; a crest with no team left for it
    /// (a database smaller than the advert's wall) is put away rather than repeat one.
    /// </summary>
    private void DealCrests(List<(SceneObject Crest, Picture Logo)> crests)
    {
        int n = TeamLogos.Count;
        for (int k = 0; k < crests.Count; k++)
        {
            bool shown = k < n;
            crests[k].Crest.SetActive(shown);
            if (shown) crests[k].Logo.Image = TeamLogos[(nextTeam + k) % n];
        }
        if (n > 0) nextTeam = (nextTeam + Math.Min(crests.Count, n)) % n;
    }
}
