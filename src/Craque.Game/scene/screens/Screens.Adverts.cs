using Craque.Engine;
using Craque.Game.Ads;
using Craque.Game.Data;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class Screens
{
    /// <summary>The house advert over everything but the developer screen.</summary>
    public HouseAdvertScreen HouseAdvert { get; private set; } = null!;

    /// <summary>What one house advert says: a kicker, the headline, a line of copy and three selling points.</summary>
    private sealed record HouseAdvertCopy(string Kicker, string Headline, string Copy, string[] Points);

    private static readonly HouseAdvertCopy[] HouseAdverts =
    {
        new("FRIENDLY", "QUICK MATCH", "Any two teams, your kits, kick-off in seconds. Level at the end? Penalties.",
            ["ANY TWO TEAMS", "HOME OR AWAY KIT", "PENALTIES"]),
        new("TOURNAMENT", "GO ALL THE WAY", "Take one team through every round against the computer. Saved as you go.",
            ["EVERY ROUND SAVED", "TABLES & BRACKET", "LIFT THE TROPHY"]),
        new("CUP OR LEAGUE", "TWO WAYS TO WIN", "A 32-team cup of groups and knock-outs, or a 20-team league of 19 rounds.",
            ["CUP  ·  32 TEAMS", "LEAGUE  ·  20 TEAMS", "PICK ON THE TITLE"]),
    };

    /// <summary>Panel 10 on the advert layer: the house adverts the local ad networks show, in turn.</summary>
    public void BuildAdverts(InterstitialProvider provider)
    {
        var p = Style.Screen(AdvertLayer.SceneObject, "Panel 10 Advert", background: Style.Deep);
        p.BackgroundImage = Style.BackdropImage(scene);
        var o = p.SceneObject;
        var logos = game.TeamDataParent.GetComponentsInChildren<TeamDataObject>()
            .Where(t => t.TeamLogo != null).Select(t => t.TeamLogo!).ToList();

        var creatives = new List<SceneObject>();
        var creativeCrests = new List<List<(SceneObject, Picture)>>();
        for (int i = 0; i < HouseAdverts.Length; i++)
        {
            var copy = HouseAdverts[i];
            var c = Style.Group(o, "House Advert " + copy.Headline, 0, 0, 1280, 720).SceneObject;
            Style.Tag(c, copy.Kicker, 80, 168, 24 + copy.Kicker.Length * 13, 32);
            Style.Label(c, "Headline", copy.Headline, 76, 206, 660, 150, 124, bold: true);
            Style.Bar(c, 80, 366, 72, 6, Style.Lime, 3);
            var line = Style.Label(c, "Copy", copy.Copy, 80, 390, 600, 70, 24, color: Style.Muted);
            line.VerticalAlignment = TextVerticalAlign.Top;
            for (int k = 0; k < copy.Points.Length; k++)
                Style.Tag(c, copy.Points[k], 80 + k * 204, 486, 192, 40, Style.ButtonFill);
            Style.Label(c, "Where", "PLAY IT NOW FROM THE TITLE SCREEN", 80, 560, 640, 32, 22, bold: true, color: Style.Lime);
            creativeCrests.Add(HouseAdvertArt(c, i));
            creatives.Add(c);
        }

        // The keys of the screens below are the advert's while it is up: unseen buttons take them and do
        // nothing. They come before the close button, so Escape (back or pause) finds the close button first.
        foreach (string hotkey in new[] { "confirm", "shoot", "pass", "run", "pause" })
            Style.Button(o, "Holds " + hotkey, "", 0, 0, 1, 1, hotkey: hotkey).Opacity = 0f;
        var network = Style.Label(o, "Network", "ADVERT", 40, 30, 520, 36, 18, bold: true, color: Style.Muted);
        var close = Menu(Style.Button(o, "Close", "CLOSE", 1040, 28, 200, 52, hotkey: "back", captionSize: 22));
        Style.Label(o, "Brand", game.GameTitle, 1000, 640, 240, 56, 44, bold: true, TextAlign.Right, Style.Lime);
        Style.Label(o, "House", "A house advert of the game", 40, 668, 500, 24, 16, color: Style.Muted);
        RegisterPanel(Panels.Advert, p);

        HouseAdvert = AdvertLayer.SceneObject.AddComponent<HouseAdvertScreen>();
        HouseAdvert.Provider = provider;
        HouseAdvert.Panel = p;
        HouseAdvert.Creatives = creatives;
        HouseAdvert.NetworkLabel = network;
        HouseAdvert.CloseButton = close;
        HouseAdvert.CloseCaption = close.SceneObject.GetComponentsInChildren<Label>(includeInactive: true)[0];
        HouseAdvert.CreativeCrests = creativeCrests;
        HouseAdvert.TeamLogos = logos;
        // Over the whole window, as the match display under it is.
        PinToWindow(AdvertLayer);
    }

    /// <summary>
    /// The right half of a house advert: two crests face to face, a champion, or a wall of crests. The crests
    /// are dealt their teams each time the advert is shown.
    /// </summary>
    private List<(SceneObject, Picture)> HouseAdvertArt(SceneObject c, int advert)
    {
        var crests = new List<(SceneObject, Picture)>();
        void AdvertCrest(string name, float x, float y, float size)
        {
            var holder = Style.Group(c, name, x, y, size, size).SceneObject;
            crests.Add((holder, Crest(holder, name, 0, 0, size)));
        }
        switch (advert)
        {
            case 0:
                AdvertCrest("Home", 760, 220, 200);
                Style.Label(c, "Versus", "VS", 960, 270, 80, 100, 56, bold: true, TextAlign.Center, Style.Lime);
                AdvertCrest("Away", 1040, 220, 200);
                break;
            case 1:
                Style.Picture(c, "Glow", 830, 130, 340, 340, null, Style.Lime.WithAlpha(0.08f), 170);
                AdvertCrest("Champion", 880, 180, 240);
                Style.Tag(c, "CHAMPIONS", 905, 450, 190, 40);
                break;
            default:
                for (int k = 0; k < 8; k++)
                    AdvertCrest("Team " + k, 770 + (k % 4) * 120, 190 + (k / 4) * 130, 104);
                Style.Tag(c, "CUP", 830, 470, 120, 36);
                Style.Tag(c, "LEAGUE", 970, 470, 140, 36, Style.ButtonFill);
                break;
        }
        return crests;
    }
}
