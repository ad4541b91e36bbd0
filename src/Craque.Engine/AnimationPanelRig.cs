namespace Craque.Engine;

/// <summary>
/// The rig every animated panel carries: states "hidden", "showing", "shown", "hiding" and the triggers
/// "show" and "hide". It starts hidden (set <see cref="AnimationRig.DefaultState"/> to "shown" for a panel
/// that is simply there) and plays on real time, so menus animate while the game is paused.
/// </summary>
public sealed class PanelRig : AnimationRig
{
    /// <summary>At rest off screen.</summary>
    public const string Hidden = "hidden";
    /// <summary>Playing the show animation.</summary>
    public const string Showing = "showing";
    /// <summary>At rest on screen.</summary>
    public const string Shown = "shown";
    /// <summary>Playing the hide animation.</summary>
    public const string Hiding = "hiding";
    /// <summary>Trigger that shows the panel.</summary>
    public const string ShowTrigger = "show";
    /// <summary>Trigger that hides the panel.</summary>
    public const string HideTrigger = "hide";

    /// <summary>Builds the four states and maps the triggers so showing a shown panel replays nothing.</summary>
    public PanelRig()
    {
        UseUnscaledTime = true;
        DefaultState = Hidden;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        AddState(Hidden, UiClips.Hidden)
            .AddState(Showing, UiClips.Show, next: Shown)
            .AddState(Shown, UiClips.Shown)
            .AddState(Hiding, UiClips.Hide, next: Hidden)
            .MapTrigger(ShowTrigger, Showing, Hidden, Hiding)
            .MapTrigger(HideTrigger, Hiding, Shown, Showing);
    }

    /// <summary>
    /// The first time the panel comes on it is there at once, without its show animation (the cover the game
    /// opens on); every later show animates as usual.
    /// </summary>
    public bool StartsShown { get; set; }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!StartsShown) return;
        StartsShown = false;
        Play(Shown);
    }

    /// <summary>Latches "show".</summary>
    public void Show() => SetTrigger(ShowTrigger);

    /// <summary>Latches "hide".</summary>
    public void Hide() => SetTrigger(HideTrigger);

    /// <summary>
    /// True from the moment "hide" is asked for until "show" is asked for again: the panel is on its way out
    /// (or gone) even while it still fades, so nothing on it takes input.
    /// </summary>
    public bool IsLeaving
    {
        get
        {
            var latched = LatchedTriggers;
            for (int i = latched.Count - 1; i >= 0; i--)
            {
                if (latched[i] == HideTrigger) return true;
                if (latched[i] == ShowTrigger) return false;
            }
            return CurrentStateName is Hiding or Hidden;
        }
    }

    /// <summary>True once the panel has finished hiding (or never showed).</summary>
    public bool IsHidden => CurrentStateName == Hidden;

    /// <summary>True once the panel is fully shown.</summary>
    public bool IsShown => CurrentStateName == Shown;
}
