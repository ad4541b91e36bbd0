using Craque.Engine;

namespace Craque.Game;

/// <summary>The grass under the bowl floor: mowing stripes, noise and worn goalmouths.</summary>
public static partial class StadiumTextures
{
    /// <summary>Half length (x) of the ground the grass image covers: the pitch and its run-off.</summary>
    public const float GrassHalfLength = 66f;

    /// <summary>Half width (z) of the ground the grass image covers.</summary>
    public const float GrassHalfWidth = 50f;

    /// <summary>Length of one mowing stripe along x.</summary>
    public const float StripeLength = 8f;

    static readonly Color GrassLight = new(64, 130, 52);
    static readonly Color GrassDark = new(55, 113, 45);
    static readonly Color Wear = new(122, 128, 72);

    /// <summary>
    /// The grass under the whole bowl floor: stripes across the length every 8 units, a little noise,
    /// worn goalmouths and a darker run-off beyond the lines. u runs with x, v with z.
    /// </summary>
    public static Image Grass(int width = 1024, int height = 768)
    {
        var image = new Image("grass", width, height);
        float sx = 2 * GrassHalfLength / width, sz = 2 * GrassHalfWidth / height;
        // The largest texture of the game; every row stands alone, so rows are drawn side by side.
        Parallel.For(0, height, py =>
        {
            float z = -GrassHalfWidth + (py + 0.5f) * sz;
            for (int px = 0; px < width; px++)
            {
                float x = -GrassHalfLength + (px + 0.5f) * sx;
                // Stripe boundaries fall on the goal lines and the halfway line; soften them over a texel or two.
                float stripe = (x + Stadium.GoalLineX) / StripeLength;
                float edge = MathF.Abs(stripe - MathF.Round(stripe));
                bool light = ((int)MathF.Floor(stripe) & 1) == 0;
                float blend = Math.Clamp(edge * StripeLength / (1.5f * sx), 0f, 1f) * 0.5f + 0.5f;
                var c = (light ? GrassLight : GrassDark).Mix(light ? GrassDark : GrassLight, 1f - blend);

                float f = 1f
                    + 0.07f * (ValueNoise(x / 6f, z / 6f, 11) - 0.5f)
                    + 0.05f * (ValueNoise(x / 1.3f, z / 1.3f, 12) - 0.5f)
                    + 0.06f * (Noise01(px, py, 13) - 0.5f);

                float wear = GoalmouthWear(x, z) * (0.6f + 0.4f * ValueNoise(x / 1.5f, z / 1.5f, 14));
                if (wear > 0) c = c.Mix(Wear, wear);

                bool onPitch = MathF.Abs(x) <= Stadium.GoalLineX + 0.1f && MathF.Abs(z) <= Stadium.TouchlineZ + 0.1f;
                if (!onPitch) f *= 0.8f;
                image[px, py] = c.Scale(f);
            }
        });
        return image;
    }

    // Worn turf in the goalmouths and at the penalty spots, strongest on the six-yard line.
    static float GoalmouthWear(float x, float z)
    {
        float ax = MathF.Abs(x);
        float mouth = Falloff((ax - 53.5f) / 3.2f, z / 6.5f) * 0.32f;
        float spot = Falloff((ax - (Stadium.GoalLineX - Stadium.PenaltySpotDistance)) / 1.4f, z / 1.4f) * 0.22f;
        float centre = Falloff(x / 1.3f, z / 1.3f) * 0.15f;
        return MathF.Max(mouth, MathF.Max(spot, centre));
    }

    static float Falloff(float a, float b)
    {
        float d = a * a + b * b;
        return d >= 1f ? 0f : (1f - d) * (1f - d);
    }
}
