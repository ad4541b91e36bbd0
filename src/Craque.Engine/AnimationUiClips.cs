namespace Craque.Engine;

/// <summary>The show and hide clips every panel shares: a quick fade with a short slide from below.</summary>
public static class UiClips
{
    /// <summary>Seconds a panel takes to show or hide.</summary>
    public const float Duration = 0.3f;

    /// <summary>Reference pixels a panel slides (it rises from this far below when shown).</summary>
    public const float SlideDistance = 24f;

    /// <summary>Fades in while sliding up into place.</summary>
    public static readonly AnimationClip Show = AnimationClip.Create("Show", Duration)
        .Alpha((0f, 0f), (1f, 1f))
        .Slide((0f, 0f, SlideDistance), (1f, 0f, 0f))
        .Build();

    /// <summary>Fades out while sliding down.</summary>
    public static readonly AnimationClip Hide = AnimationClip.Create("Hide", Duration)
        .Alpha((0f, 1f), (1f, 0f))
        .Slide((0f, 0f, 0f), (1f, 0f, SlideDistance))
        .Build();

    /// <summary>Fully shown, in place.</summary>
    public static readonly AnimationClip Shown = AnimationClip.Create("Shown", 1f, loop: true).Build();

    /// <summary>Invisible, below its place.</summary>
    public static readonly AnimationClip Hidden = AnimationClip.Create("Hidden", 1f, loop: true)
        .Alpha((0f, 0f))
        .Slide((0f, 0f, SlideDistance))
        .Build();
}
