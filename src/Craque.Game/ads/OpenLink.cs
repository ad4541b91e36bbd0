using Craque.Engine;

namespace Craque.Game.Ads;

/// <summary>A button's component that opens a configured address in the system browser.</summary>
public sealed class OpenLink : Component
{
    /// <summary>The address to open.</summary>
    public string Link = "";

    /// <summary>Bound to the button's click. Only web addresses open; anything else is refused with a log line.</summary>
    public void ButtonClick() => Scene.Links.Open(Link);
}
