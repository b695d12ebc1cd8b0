using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>The colours and proportions the renderer gives controls that do not carry their own.</summary>
internal static class UiStyle
{
    public static readonly Rgba Accent = new(0.96f, 0.62f, 0.16f);
    public static readonly Rgba Field = new(0.1f, 0.12f, 0.16f, 0.92f);
    public static readonly Rgba FieldBorder = new(0.45f, 0.5f, 0.58f);
    public static readonly Rgba Track = new(0.08f, 0.09f, 0.12f, 0.85f);
    public static readonly Rgba Knob = new(0.95f, 0.95f, 0.97f);
    public static readonly Rgba ListBackground = new(0.12f, 0.14f, 0.19f, 0.98f);
    public static readonly Rgba ListHover = new(0.24f, 0.28f, 0.36f);
    public static readonly Rgba GuiPanel = new(0.08f, 0.09f, 0.12f, 0.82f);
    public static readonly Rgba GuiButton = new(0.28f, 0.31f, 0.38f, 0.95f);

    /// <summary>The keyboard focus ring: light, so that it shows on the dark panels and on the brass buttons alike.</summary>
    public static readonly Rgba Focus = new(0.82f, 0.92f, 1f);

    /// <summary>How much hovering lightens a button, and pressing darkens it.</summary>
    public const float HoverLighten = 0.14f;
    public const float PressDarken = 0.78f;

    /// <summary>Alpha kept by a control that cannot be used.</summary>
    public const float DisabledAlpha = 0.45f;

    /// <summary>Corner radius of buttons and fields, as a share of their height (capped in reference pixels).</summary>
    public const float CornerShare = 0.22f;
    public const float MaxCorner = 12f;
}
