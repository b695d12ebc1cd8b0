namespace Ironclock.Services;

/// <summary>The easing curves of <see cref="TweenEasing"/>; every curve maps 0 to 0 and 1 to 1.</summary>
public static class TweenCurves
{
    /// <summary>
    /// Applies <paramref name="easing"/> to <paramref name="t"/>. A linear tween passes its factor on
    /// untouched, even outside 0 to 1; the shaped curves are only defined on 0 to 1 and clamp first.
    /// </summary>
    public static float Apply(TweenEasing easing, float t)
    {
        if (easing == TweenEasing.Linear)
            return t;
        t = Math.Clamp(t, 0f, 1f);
        return easing switch
        {
            TweenEasing.EaseIn => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            TweenEasing.EaseOut => MathF.Sin(t * MathF.PI * 0.5f),
            TweenEasing.EaseInOut => 0.5f - 0.5f * MathF.Cos(t * MathF.PI),
            TweenEasing.BackOut => BackOut(t),
            _ => t,
        };
    }

    private static float BackOut(float t)
    {
        const float overshoot = 1.70158f;
        var u = t - 1f;
        return 1f + u * u * ((overshoot + 1f) * u + overshoot);
    }
}
