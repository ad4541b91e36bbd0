namespace Craque.Game.Presentation;

/// <summary>
/// Decides from what was touched each frame whether the mouse or a touch is in use: using either shows the
/// on-screen controls at once; keys or a pad hide them once they alone have been used for a moment, so a person who
/// steers with the keys and clicks the buttons keeps them.
/// </summary>
public sealed class PointerUseTracker
{
    /// <summary>Real seconds of keys or pad alone before the pointer counts as put away.</summary>
    public const float HideAfterSeconds = 1.5f;

    private float keysAlone = -1f;

    /// <summary>True while the pointer is what the person plays with; so at first.</summary>
    public bool InUse { get; private set; } = true;

    /// <summary>One frame of <paramref name="dt"/> real seconds: whether the pointer and whether keys or a pad were used in it.</summary>
    public void Frame(float dt, bool pointerUsed, bool keysUsed)
    {
        if (pointerUsed)
        {
            InUse = true;
            keysAlone = -1f;
            return;
        }
        if (keysUsed && keysAlone < 0f) keysAlone = 0f;
        if (keysAlone < 0f) return;
        keysAlone += dt;
        if (keysAlone < HideAfterSeconds) return;
        InUse = false;
        keysAlone = -1f;
    }
}
