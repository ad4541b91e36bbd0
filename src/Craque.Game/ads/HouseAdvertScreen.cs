using Craque.Game.Platform;

namespace Craque.Game;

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

    private InterstitialShow? showing;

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
}
