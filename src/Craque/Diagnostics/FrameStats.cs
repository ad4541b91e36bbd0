namespace Craque.Diagnostics;

/// <summary>What one frame asked of the GPU: mesh draw calls and the vertices they carried.</summary>
static class FrameStats
{
    public static int Draws;
    public static long Vertices;

    public static void Count(int vertices)
    {
        Draws++;
        Vertices += vertices;
    }

    public static void Reset()
    {
        Draws = 0;
        Vertices = 0;
    }
}
