using Craque.Engine;

namespace Craque.Game;

public sealed partial class Screens
{
    /// <summary>"DEMO" over the title's demo match, with the way back to the title under it; hidden otherwise.</summary>
    public Widget DemoTag { get; private set; } = null!;

    /// <summary>The demo tag, bottom centre on the match layer, clear of the on-screen stick and buttons.</summary>
    private void BuildDemoTag()
    {
        var group = Style.Group(HudLayer.SceneObject, "Demo", 490, 618, 300, 80);
        Style.Tag(group.SceneObject, "DEMO", 80, 0, 140, 40);
        var hint = Style.Picture(group.SceneObject, "Hint", 30, 48, 240, 28, null, Style.HudFill, 14);
        Style.Label(hint.SceneObject, "Caption", "PRESS ANY KEY", 0, 0, 240, 28, 17, bold: true, TextAlign.Center, Style.Muted);
        group.Opacity = 0f;
        DemoTag = group;
    }
}
