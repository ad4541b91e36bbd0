namespace Craque.Engine;

/// <summary>Cross-fades: a state change blends the pose the joints showed into the new state's over a short time.</summary>
public partial class AnimationRig
{
    /// <summary>Fades started inside a running fade chain on each other up to this many.</summary>
    private const int MaxFadeChain = 3;

    // Where the running fade starts from; null when no fade runs.
    private FadeSource? fadeFrom;
    private readonly Stack<FadeSource> spareSources = new();
    private bool fading;
    private float fadeTime;
    private float fadeDuration;
    private float crossFadeDuration = 0.1f;

    /// <summary>Seconds over which a state change blends the old pose into the new one.</summary>
    public float CrossFadeDuration
    {
        get => crossFadeDuration;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "the cross-fade needs 0 seconds or more");
            crossFadeDuration = value;
        }
    }

    /// <summary>True while the old pose is still being blended into the current state's.</summary>
    public bool IsInTransition => fading;

    /// <summary>How far the running fade has come in [0, 1]: the weight of the current state's pose; 1 when no fade runs.</summary>
    public float TransitionProgress => fading && fadeDuration > 0f ? Math.Clamp(fadeTime / fadeDuration, 0f, 1f) : 1f;

    /// <summary>Starts a fade from the pose shown now (the current state at its phase) over the given seconds.</summary>
    private void StartFade(float fade)
    {
        // The fade starts from the pose the joints show now; it is written down as how to work it out,
        // and worked out only when a pose during the fade is looked at.
        var source = spareSources.Count > 0 ? spareSources.Pop() : new FadeSource();
        source.Clip = current!.Clip;
        source.Phase = Phase();
        source.Ready = false;
        // Already worked out (the joints were looked at since the clip last moved): keep the pose itself.
        if (outputIsCurrent) source.Take(outputPose);
        if (!source.Ready && fading && fadeDuration > 0f && fadeFrom != null)
        {
            source.From = fadeFrom;
            source.Weight = fadeTime / fadeDuration;
            source.Depth = fadeFrom.Depth + 1;
        }
        else
        {
            Release(fadeFrom);
            source.From = null;
            source.Depth = 0;
        }
        // Fades that keep interrupting each other are worked out at once rather than chained on.
        if (source.Depth >= MaxFadeChain)
        {
            source.Resolve();
            Release(source.From);
            source.From = null;
            source.Depth = 0;
        }
        fadeFrom = source;
        fading = true;
        fadeTime = 0f;
        fadeDuration = fade;
    }

    /// <summary>Cuts straight to the next pose: no fade runs.</summary>
    private void StopFade()
    {
        fading = false;
        Release(fadeFrom);
        fadeFrom = null;
    }

    private void AdvanceFade(float dt)
    {
        if (!fading) return;
        fadeTime += dt;
        if (fadeTime >= fadeDuration) fading = false;
    }

    /// <summary>A fade begun when a one-shot ended inside the frame has already run the seconds left over.</summary>
    private void CarryFade(float leftover)
    {
        if (!fading) return;
        fadeTime = leftover;
        if (fadeTime >= fadeDuration) fading = false;
    }

    private void Release(FadeSource? source)
    {
        for (var s = source; s != null; )
        {
            var from = s.From;
            s.From = null;
            spareSources.Push(s);
            s = from;
        }
    }

    /// <summary>
    /// A pose as it stood when a fade began: the clip at its phase, itself blended over an older fade's start
    /// when that fade was still running.
    /// </summary>
    private sealed class FadeSource
    {
        public AnimationClip Clip = null!;
        public float Phase;
        public FadeSource? From;
        public float Weight;
        public int Depth;
        public bool Ready;
        private readonly Pose pose = new();
        private readonly Pose sample = new();

        public void Take(Pose worked)
        {
            pose.CopyFrom(worked);
            Ready = true;
        }

        public Pose Resolve()
        {
            if (Ready) return pose;
            Clip.Sample(Phase, sample);
            if (From != null) Pose.Blend(From.Resolve(), sample, Weight, pose);
            else pose.CopyFrom(sample);
            Ready = true;
            return pose;
        }
    }
}
