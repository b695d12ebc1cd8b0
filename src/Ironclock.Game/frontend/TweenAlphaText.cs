using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

/// <summary>Fades the opacity of the UI text on its own object between <see cref="from"/> and <see cref="to"/>.</summary>
public sealed class TweenAlphaText : Tweener
{
    /// <summary>Alpha at factor 0 (0 to 1).</summary>
    public float from = 1f;

    /// <summary>Alpha at factor 1 (0 to 1).</summary>
    public float to = 1f;

    private bool mCached;
    private UiText? mText;

    /// <summary>The text's current alpha; 1 when the object has no text, where writing does nothing.</summary>
    public float value
    {
        get
        {
            if (!mCached)
                Cache();
            return mText is not null ? mText.Color.A : 1f;
        }
        set
        {
            if (!mCached)
                Cache();
            if (mText is not null)
                mText.Color = mText.Color.WithAlpha(value);
        }
    }

    /// <summary>Another name for <see cref="value"/>.</summary>
    public float alpha
    {
        get => value;
        set => this.value = value;
    }

    /// <summary>Looks the text up once; the tween keeps it for its lifetime.</summary>
    public void Cache()
    {
        mCached = true;
        mText = GetComponent<UiText>();
    }

    protected override void OnUpdate(float factor, bool isFinished) =>
        value = from + (to - from) * Math.Clamp(factor, 0f, 1f);

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Fades the text of <paramref name="target"/> from its current alpha to <paramref name="alpha"/>
    /// over <paramref name="duration"/> seconds; a duration of 0 or less sets it at once.</summary>
    public static TweenAlphaText Begin(SceneObject target, float duration, float alpha)
    {
        var tween = Begin<TweenAlphaText>(target, duration);
        tween.from = tween.value;
        tween.to = alpha;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.IsEnabled = false;
        }
        return tween;
    }
}
