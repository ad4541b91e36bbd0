using System.Numerics;
using Craque.Game;
using Craque.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Craque.Game.Presentation;

namespace Craque.Rendering;

/// <summary>How the 1280×720 reference space sits in the window: one uniform scale, centred.</summary>
readonly record struct ScreenMap(float Scale, float OffsetX, float OffsetY, int Width, int Height)
{
    public static ScreenMap Current()
    {
        int w = Math.Max(1, GetScreenWidth()), h = Math.Max(1, GetScreenHeight());
        float s = MathF.Min(w / Widget.ReferenceWidth, h / Widget.ReferenceHeight);
        return new ScreenMap(s, (w - Widget.ReferenceWidth * s) / 2, (h - Widget.ReferenceHeight * s) / 2, w, h);
    }

    /// <summary>The whole window in the reference space (the band is part of it).</summary>
    public UiRect WindowRect => HudLayout.WindowRect(Width, Height);

    public Vector2 ToReference(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Rectangle ToWindow(UiRect r) => new(OffsetX + r.X * Scale, OffsetY + r.Y * Scale, r.Width * Scale, r.Height * Scale);

    /// <summary>The 2D camera that lets the UI draw in reference units.</summary>
    public Camera2D Camera => new() { Offset = new Vector2(OffsetX, OffsetY), Target = Vector2.Zero, Rotation = 0, Zoom = Scale };
}
