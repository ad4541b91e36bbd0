using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;
using Craque.Game.Matches;
using Craque.Game.Scenes.Ui;
using Craque.Game.Presentation;
using Craque.Engine;

namespace Craque.Game;

public sealed partial class Screens
{
    /// <summary>Panel 6: 1 PLAYER and 2 PLAYERS, in that order.</summary>
    public List<PushButton> QuickMatchPlayersButtons { get; } = new();

    // The views that need the match controller, given it when the match controls are bound.
    private readonly List<TwoPlayersView> twoPlayersViews = new();
    private readonly List<UserCaptionsView> userCaptionViews = new();
    private PenaltyChoicesView? penaltyChoicesView;
    private OnScreenControls? onScreenControls;
    private PlayersChoiceView? playersChoiceView;

    /// <summary>"P2 AUTOPILOT" under player 1's tag while the autopilot plays the away side of a match for two.</summary>
    public Picture SecondAutopilotTag { get; private set; } = null!;

    /// <summary>1 PLAYER · 2 PLAYERS as one rounded track, the choice lit as the difficulty picker lights its level.</summary>
    private void PlayersPicker(SceneObject parent, float x, float y, float w, float h)
    {
        var track = Style.Card(parent, "Players", x, y, w, h, h / 2, Style.Deep.WithAlpha(0.9f)).SceneObject;
        const float inset = 4, gap = 4;
        float segment = (w - 2 * inset - gap) / 2;
        float height = h - 2 * inset;
        var view = track.AddComponent<PlayersChoiceView>();
        view.Game = game;
        playersChoiceView = view;
        string[] captions = { "1 PLAYER", "2 PLAYERS" };
        for (int i = 0; i < 2; i++)
        {
            bool two = i == 1;
            var b = Menu(Style.Button(track, captions[i], captions[i], inset + i * (segment + gap), inset, segment, height,
                captionSize: 16));
            b.CornerRadius = height / 2;
            b.OnClick(() => game.SelectPlayers(two));
            QuickMatchPlayersButtons.Add(b);
            view.Segments.Add((b, b.SceneObject.GetComponentsInChildren<Label>(includeInactive: true)[0]));
        }
    }

    /// <summary>
    /// The match's HUD for two people: a key card at each lower corner naming the player, his keys and what they do
    /// now, the second autopilot tag, the shoot-out's line of who has picked; and the on-screen controls hidden.
    /// </summary>
    private void BuildTwoPlayerHud()
    {
        var controls = gui.panelObjects[Panels.Controls]!;
        onScreenControls = controls.GetComponent<OnScreenControls>();
        var view = controls.AddComponent<TwoPlayersView>();
        twoPlayersViews.Add(view);
        view.ForTwo.Add(UserKeyCard(controls, 1, 24, 648));
        view.ForTwo.Add(UserKeyCard(controls, 2, 836, 648));

        var o = HudLayer.SceneObject;
        SecondAutopilotTag = Style.Tag(o, "P2 AUTOPILOT  ·  F3", 24, 306, 176, 28, FootballerMarkers.SecondSelectionColor);
        SecondAutopilotTag.Opacity = 0f;

        // The shoot-out for two: each picks with his own keys, the kick is taken once both have.
        var aim = gui.panelObjects[Panels.PenaltyAim]!;
        var card = aim.GetComponentsInChildren<Panel>(includeInactive: true).First(p => p.SceneObject.Name == "Aim").SceneObject;
        var two = Style.Group(card, "For Two", 0, 0, 560, 160).SceneObject;
        Style.Label(two, "Keys", $"P1  {UserKeys.Aim(1)}          P2  {UserKeys.Aim(2)}", 0, 48, 560, 30, 20, bold: true,
            TextAlign.Center, Style.Lime);
        Style.Label(two, "Meaning", "left  ·  middle  ·  right: shoot there, or dive there in goal", 0, 80, 560, 22, 15,
            align: TextAlign.Center, color: Style.Muted);
        penaltyChoicesView = two.AddComponent<PenaltyChoicesView>();
        penaltyChoicesView.Text = Style.Label(two, "Choices", "", 0, 110, 560, 30, 20, bold: true, TextAlign.Center);
        var aimView = card.AddComponent<TwoPlayersView>();
        aimView.ForTwo.Add(two);
        // The buttons are for one person's mouse and Enter; two pick with their own keys.
        aimView.ForOne.AddRange(PenaltyAimButtons.Select(b => b.SceneObject));
        aimView.ForOne.AddRange(card.GetComponentsInChildren<Label>(includeInactive: true)
            .Where(l => l.SceneObject.Name == "Hint").Select(l => l.SceneObject));
        twoPlayersViews.Add(aimView);
    }

    // One person's card: his tag in his colour, then key and caption for shoot, pass and run.
    private SceneObject UserKeyCard(SceneObject parent, int number, float x, float y)
    {
        const float w = 420, h = 50;
        var card = Style.Card(parent, $"P{number} Keys", x, y, w, h, 14, Style.Navy.WithAlpha(0.85f)).SceneObject;
        var (colour, _) = FootballerMarkers.UserColours(number);
        Style.Tag(card, $"P{number}", 10, 11, 44, 28, colour).SceneObject.GetComponentsInChildren<Label>(includeInactive: true)[0].Color = Style.Ink;
        var captions = card.AddComponent<UserCaptionsView>();
        captions.Number = number;
        userCaptionViews.Add(captions);
        string[] keys = { UserKeys.Shoot(number), UserKeys.Pass(number), UserKeys.Run(number) };
        var labels = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            float cx = 64 + i * 118;
            Style.Label(card, "Key", keys[i], cx, 6, 112, 18, 13, bold: true, color: Style.Muted);
            labels[i] = Style.Label(card, "Caption", "", cx, 22, 112, 24, 19, bold: true);
        }
        (captions.Shoot, captions.Pass, captions.Run) = (labels[0], labels[1], labels[2]);
        card.SetActive(false);
        return card;
    }

    /// <summary>The pause panel's legend for two people: each one's keys side by side, then the keys they share.</summary>
    private void TwoPlayerLegend(SceneObject card, SceneObject onePlayerLegend)
    {
        var group = Style.Group(card, "Controls For Two", 0, 0, 700, 400).SceneObject;
        for (int n = 1; n <= 2; n++)
        {
            var rows = new (string Key, string Action)[]
            {
                (UserKeys.Steer(n), "Move"),
                (UserKeys.Shoot(n), "Shoot  ·  tackle"),
                (UserKeys.Pass(n), "Pass  ·  change player"),
                (UserKeys.Run(n), "Sprint  ·  press"),
            };
            ControlsColumn(group, n == 1 ? "PLAYER 1  ·  HOME" : "PLAYER 2  ·  AWAY", rows, n == 1 ? 40 : 370, 108, 290, rowHeight: 34);
        }
        var shared = new (string Key, string Action)[]
        {
            ("ESC / P", "Pause, from either side  ·  pad START too"),
            ("F2  ·  F3", "Autopilot plays P1's side  ·  P2's side"),
            ("PADS", "The first pad plays P1, the second P2"),
        };
        for (int i = 0; i < shared.Length; i++)
        {
            float ry = 294 + i * 34;
            Style.Label(group, "Key", shared[i].Key, 40, ry, 130, 34, 17, bold: true, color: Style.Lime);
            Style.Label(group, "Action", shared[i].Action, 176, ry, 484, 34, 17);
        }
        var view = card.AddComponent<TwoPlayersView>();
        view.ForTwo.Add(group);
        view.ForOne.Add(onePlayerLegend);
        twoPlayersViews.Add(view);
    }

    // The match controller reaches the views of two people when the controls are bound.
    private void BindTwoPlayerViews(MatchController match)
    {
        foreach (var v in twoPlayersViews) v.Match = match;
        foreach (var v in userCaptionViews) v.Match = match;
        if (penaltyChoicesView != null) penaltyChoicesView.Match = match;
        if (onScreenControls != null) onScreenControls.Match = match;
    }
}
