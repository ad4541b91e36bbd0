using Craque.Game.Matches;
using Craque.Engine;

namespace Craque.Game.Presentation;

/// <summary>
/// Shows what belongs to two people playing (each one's key captions, the legend for two) and hides what
/// belongs to one; on the quick-match screen it follows the choice, in a match the match itself.
/// </summary>
public sealed class TwoPlayersView : Component
{
    public MatchController? Match;
    public GameController? Game;
    public List<SceneObject> ForTwo = new();
    public List<SceneObject> ForOne = new();

    /// <summary>Follows the quick-match screen's choice rather than the match under way.</summary>
    public bool FollowsChoice;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private bool Two => FollowsChoice ? Game?.TwoPlayers ?? false : Match?.TwoPlayers ?? false;

    private void Show()
    {
        bool two = Two;
        foreach (var o in ForTwo) if (o.ActiveSelf != two) o.SetActive(two);
        foreach (var o in ForOne) if (o.ActiveSelf == two) o.SetActive(!two);
    }
}

/// <summary>One person's key card in a match for two: his tag and what his three keys do now.</summary>
public sealed class UserCaptionsView : Component
{
    public MatchController? Match;
    public int Number = 1;
    public Label? Shoot, Pass, Run;

    protected override void Update()
    {
        if (Match == null) return;
        var user = Match.User(Number);
        Write(Shoot, user.ShootCaption);
        Write(Pass, user.PassCaption);
        Write(Run, user.RunCaption);
    }

    private static void Write(Label? label, string text)
    {
        if (label != null && label.Text != text) label.Text = text;
    }
}

/// <summary>The shoot-out's line for two: who has picked his corner and who is still to.</summary>
public sealed class PenaltyChoicesView : Component
{
    public MatchController? Match;
    public Label? Text;

    // The line changes only when someone picks: it is written then, not made anew every frame.
    private (bool One, bool Two)? shown;

    protected override void Update()
    {
        if (Match == null || Text == null) return;
        var picking = (Match.PlayerOne.PenaltyAuthorization, Match.PlayerTwo.PenaltyAuthorization);
        if (shown == picking) return;
        shown = picking;
        string text = $"{State(Match.PlayerOne)}          {State(Match.PlayerTwo)}";
        if (Text.Text != text) Text.Text = text;
    }

    private static string State(MatchUser user) => user.Tag + (user.PenaltyAuthorization ? "  PICKING" : "  READY");
}
