using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>
/// The base of every tween: it turns time into a factor from 0 to 1, after <see cref="Delay"/>,
/// shaped by <see cref="Easing"/> and repeated as <see cref="Style"/> says, and hands it to
/// <see cref="OnUpdate"/> once a frame while the component is enabled. Derived tweens only say
/// what a factor means for the thing they animate.
/// </summary>
public abstract class Tweener : Component
{
    /// <summary>Seconds from 0 to 1; 0 or less jumps straight to the end.</summary>
    public float Duration = 1f;

    /// <summary>Seconds to wait after the beginning before the factor starts to move.</summary>
    public float Delay;

    public TweenEasing Easing = TweenEasing.Linear;

    public TweenStyle Style = TweenStyle.Once;

    /// <summary>Runs on real time, so that the tween moves while the game is paused.</summary>
    public bool IgnoresTimeScale;

    private float elapsed;

    /// <summary>Raised when a <see cref="TweenStyle.Once"/> tween reaches its end.</summary>
    public event Action<Tweener>? Finished;

    /// <summary>The factor of the latest update, before easing.</summary>
    public float Factor { get; private set; }

    /// <summary>True once a <see cref="TweenStyle.Once"/> tween has reached its end (until the next reset).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Finds the tween of kind <typeparamref name="T"/> on <paramref name="target"/> (adding one if
    /// there is none), gives it <paramref name="duration"/>, starts it from its beginning and enables it.</summary>
    public static T Begin<T>(SceneObject target, float duration) where T : Tweener, new()
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = target.GetComponent<T>() ?? target.AddComponent<T>();
        tween.Duration = duration;
        tween.ResetToBeginning();
        tween.IsEnabled = true;
        return tween;
    }

    /// <summary>Moves the tween back to its beginning; the next update counts the delay again.</summary>
    public void ResetToBeginning()
    {
        elapsed = 0f;
        Factor = 0f;
        IsFinished = false;
    }

    /// <summary>Applies the easing to <paramref name="factor"/> and updates the animated value at once.</summary>
    public void Sample(float factor, bool isFinished)
    {
        Factor = factor;
        OnUpdate(TweenCurves.Apply(Easing, factor), isFinished);
    }

    /// <summary>Sets the animated value for <paramref name="factor"/> (0 at the start, 1 at the end).</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>Makes the value at factor 0 the one the target shows now.</summary>
    public virtual void SetStartToCurrentValue() { }

    /// <summary>Makes the value at factor 1 the one the target shows now.</summary>
    public virtual void SetEndToCurrentValue() { }

    protected override void OnFrame()
    {
        elapsed += IgnoresTimeScale ? Clock.UnscaledFrameSeconds : Clock.FrameSeconds;
        var playing = elapsed - Delay;
        if (playing < 0f)
            return;
        var raw = Duration > 0f ? playing / Duration : float.PositiveInfinity;
        switch (Style)
        {
            case TweenStyle.Loop:
                Sample(float.IsInfinity(raw) ? 1f : raw - MathF.Floor(raw), false);
                break;
            case TweenStyle.PingPong:
                Sample(float.IsInfinity(raw) ? 1f : PingPong(raw), false);
                break;
            default:
                if (raw < 1f)
                {
                    Sample(raw, false);
                    break;
                }
                IsFinished = true;
                Sample(1f, true);
                IsEnabled = false;
                Finished?.Invoke(this);
                break;
        }
    }

    private static float PingPong(float raw)
    {
        var phase = raw % 2f;
        return phase <= 1f ? phase : 2f - phase;
    }
}
