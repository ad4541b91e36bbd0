using System.Numerics;
using Craque.Engine;
using static Craque.Engine.ImagePainter;

namespace Craque.Game;

/// <summary>Stand-in crests for teams not known yet.</summary>
public static partial class Style
{
    /// <summary>A faint crest-shaped placeholder for knock-out slots whose team is not known yet.</summary>
    public static Image PlaceholderCrestImage(Scene? scene = null) => Art.Get("crest-placeholder", "crest-placeholder", DrawPlaceholderCrestImage, scene);

    private static Image DrawPlaceholderCrestImage()
    {
        const int S = 64;
        var img = new Image("crest-placeholder", S, S);
        FillCircle(img, new Vector2(S / 2f, S / 2f), S / 2f - 3, new Color(30, 46, 86, 255));
        StrokeCircle(img, new Vector2(S / 2f, S / 2f), S / 2f - 4, 2f, new Color(84, 104, 150, 255));
        StrokeLine(img, new Vector2(S / 2f - 9, S / 2f), new Vector2(S / 2f + 9, S / 2f), 2.2f, new Color(110, 130, 176, 255));
        img.Touch();
        return img;
    }
}
