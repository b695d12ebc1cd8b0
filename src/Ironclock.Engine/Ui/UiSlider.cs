using System.Numerics;

namespace Ironclock.Engine;

/// <summary>A slider between <see cref="MinValue"/> and <see cref="MaxValue"/>. Setting clamps; listeners hear only changes.</summary>
public sealed class UiSlider : UiElement
{
    private readonly List<Action<float>> listeners = [];
    private float value;

    public UiSlider() => BlocksPointer = true;

    public float MinValue;

    public float MaxValue = 1f;

    public bool IsInteractable { get; set; } = true;

    public float Value
    {
        get => value;
        set
        {
            var clamped = Math.Clamp(float.IsNaN(value) ? MinValue : value, MinValue, MaxValue);
            if (clamped == this.value)
                return;
            this.value = clamped;
            foreach (var l in listeners.ToArray())
                l(clamped);
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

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
