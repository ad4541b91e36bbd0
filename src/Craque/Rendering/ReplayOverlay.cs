/*
 * Draws in two spaces: the bands in window pixels, then the tag, progress bar and hint in
 * reference units under the map's camera. It keeps no state and reads the replay's progress afresh
 * on each call.
 */
using System.Numerics;
using Craque.Engine;
using Craque.Game;
using Craque.Game.Presentation;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Craque.Engine.Color;

namespace Craque.Rendering;

/// <summary>What a goal replay shows over the world: broadcast bands, the "REPLAY" tag with its progress, and the skip hint.</summary>
static class ReplayOverlay
{
    const string SkipHint = "ANY KEY TO SKIP";

    public static void Draw(MatchReplay replay, Fonts fonts, ScreenMap map)
    {
        // The bands are drawn before the camera starts, so they span the full window even where
        // the centred reference area leaves margins; their height is scaled by hand.
        var band = WorldRenderer.ToRl(Style.Navy.WithAlpha(0.55f));
        float bandHeight = 34f * map.Scale;
        DrawRectangle(0, 0, map.Width, (int)bandHeight, band);
        DrawRectangle(0, map.Height - (int)bandHeight, map.Width, (int)bandHeight, band);

        BeginMode2D(map.Camera);
        var tag = new Rectangle(40, 56, 190, 56);
        DrawRectangleRounded(tag, 0.3f, 8, WorldRenderer.ToRl(Style.Lime));
        // The font is picked for its size in window pixels but measured and drawn at 40 units,
        // because the camera's zoom does the scaling.
        var font = fonts.Pick(FontStyle.Bold, 40f * map.Scale);
        var size = MeasureTextEx(font, MatchReplay.Tag, 40, 0);
        DrawTextEx(font, MatchReplay.Tag, new Vector2(tag.X + (tag.Width - size.X) / 2, tag.Y + (tag.Height - size.Y) / 2), 40, 0,
            WorldRenderer.ToRl(Style.Ink));
        // How much of the replay is left, under the tag.
        float done = replay.Duration > 0f ? Math.Clamp(replay.Elapsed / replay.Duration, 0f, 1f) : 1f;
        DrawRectangle((int)tag.X, (int)(tag.Y + tag.Height + 6), (int)tag.Width, 4, WorldRenderer.ToRl(Color.White.WithAlpha(0.3f)));
        // The bright part grows from the left over the faint track: at 3 of 4 seconds it covers
        // 142 of 190 units.
        DrawRectangle((int)tag.X, (int)(tag.Y + tag.Height + 6), (int)(tag.Width * done), 4, WorldRenderer.ToRl(Color.White));

        var hintFont = fonts.Pick(FontStyle.Bold, 20f * map.Scale);
        var hint = MeasureTextEx(hintFont, SkipHint, 20, 0);
        DrawTextEx(hintFont, SkipHint, new Vector2(Widget.ReferenceWidth - 40 - hint.X, Widget.ReferenceHeight - 27 - hint.Y / 2), 20, 0,
            WorldRenderer.ToRl(Color.White.WithAlpha(0.8f)));
        EndMode2D();
    }
}
