using System.Numerics;
using Craque.Engine;

namespace Craque.Game;

/// <summary>The match ball.</summary>
public static partial class StadiumTextures
{
    /// <summary>
    /// The classic ball for a UV sphere (u around y, v from the top): white hexagons and dark pentagons
    /// of a truncated icosahedron, with grey seams.
    /// </summary>
    public static Image Ball(int width = 512, int height = 256)
    {
        var image = new Image("ball", width, height);
        var (pentagons, hexagons) = BallFaces();
        // Plane distances of a truncated icosahedron's faces (edge 1): pentagons sit a little further out.
        const float pentagonDistance = 2.32744f, hexagonDistance = 2.26728f;
        var white = new Color(246, 246, 242);
        var dark = new Color(26, 30, 40);
        var seam = new Color(150, 154, 162);
        for (int py = 0; py < height; py++)
        {
            float phi = MathF.PI * (py + 0.5f) / height;
            for (int px = 0; px < width; px++)
            {
                float theta = 2 * MathF.PI * (px + 0.5f) / width;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                // The face a ray leaves through is the one whose plane it meets first.
                float best = float.MinValue, second = float.MinValue;
                bool bestIsPentagon = false;
                foreach (var p in pentagons) Consider(Vector3.Dot(n, p) / pentagonDistance, true);
                foreach (var h in hexagons) Consider(Vector3.Dot(n, h) / hexagonDistance, false);
                void Consider(float value, bool pentagon)
                {
                    if (value > best) { second = best; best = value; bestIsPentagon = pentagon; }
                    else if (value > second) second = value;
                }
                var c = bestIsPentagon ? dark : white;
                if (best - second < 0.0045f) c = bestIsPentagon ? seam.Scale(0.6f) : seam;
                image[px, py] = c;
            }
        }
        return image;
    }

    static (Vector3[] Pentagons, Vector3[] Hexagons) BallFaces()
    {
        float g = (1 + MathF.Sqrt(5)) / 2;
        var pentagons = new List<Vector3>();
        foreach (float a in new[] { -1f, 1f })
            foreach (float b in new[] { -g, g })
            {
                pentagons.Add(new Vector3(0, a, b));
                pentagons.Add(new Vector3(a, b, 0));
                pentagons.Add(new Vector3(b, 0, a));
            }
        // The hexagons sit over the icosahedron's faces: the triples of mutually neighbouring vertices (edge 2).
        var hexagons = new List<Vector3>();
        for (int i = 0; i < pentagons.Count; i++)
            for (int j = i + 1; j < pentagons.Count; j++)
                for (int k = j + 1; k < pentagons.Count; k++)
                    if (Neighbours(pentagons[i], pentagons[j]) && Neighbours(pentagons[j], pentagons[k]) && Neighbours(pentagons[i], pentagons[k]))
                        hexagons.Add(pentagons[i] + pentagons[j] + pentagons[k]);
        static bool Neighbours(Vector3 a, Vector3 b) => MathF.Abs(Vector3.Distance(a, b) - 2f) < 0.01f;
        return (pentagons.Select(Vector3.Normalize).ToArray(), hexagons.Select(Vector3.Normalize).ToArray());
    }
}
