using System.Numerics;

namespace Ironclock.Engine;

/// <summary>A slider between <see cref="MinValue"/> and <see cref="MaxValue"/>. Setting clamps; listeners hear only changes.</summary>
public sealed class UiSlider : UiElement
{
    private readonly List<Action<float>> listeners = [];
    private float value;

    public UiSlider() => BlocksPointer = true;

    /// <summary>The value at the left end.</summary>
    public float MinValue;

    /// <summary>The value at the right end.</summary>
    public float MaxValue = 1f;

    /// <summary>A slider that is not interactable ignores the pointer (code can still set it).</summary>
    public bool IsInteractable { get; set; } = true;

    /// <summary>The value, clamped to the range on every set; listeners hear it only when the clamped value differs.</summary>
    public float Value
    {
        get => value;
        set
        {
            // A range set the wrong way round by a scene still clamps (Math.Clamp would throw).
            var low = MathF.Min(MinValue, MaxValue);
            var high = MathF.Max(MinValue, MaxValue);
            var clamped = Math.Clamp(float.IsNaN(value) ? low : value, low, high);
            if (clamped == this.value)
                return;
            this.value = clamped;
            var count = listeners.Count;
            try
            {
                for (var i = 0; i < count; i++)
                    listeners[i](clamped);
            }
            catch (Exception e)
            {
                Faulted("a change listener", e);
            }
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Adds a listener that hears every change, with the new value.</summary>
    public void AddListener(Action<float> listener) => listeners.Add(listener);

    internal override void PointerPressed(Vector2 pointer) => DragTo(pointer);

    internal override void PointerDragged(Vector2 pointer) => DragTo(pointer);

    private void DragTo(Vector2 pointer)
    {
        if (!IsInteractable)
            return;
        var r = ScreenRect;
        var t = r.Width > 0 ? Math.Clamp((pointer.X - r.X) / r.Width, 0f, 1f) : 0f;
        Value = MinValue + t * (MaxValue - MinValue);
    }
}
