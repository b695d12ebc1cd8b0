/*
 * Holds the shared palette and measures that MenuUi, and callers such as ActionKeyBadge, read when
 * they build menu elements. Colours are parsed once, when the type initialises, and elements are
 * given them at creation, so the values here act as defaults that a caller may override.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The one look of every menu: colours, type sizes and spacing, in reference pixels.</summary>
public static class MenuStyle
{
    // Colours: a dark blue-grey base with brass accents.
    public static readonly Rgba Backdrop = Rgba.FromHex("0E131A");
    public static readonly Rgba Frame = Rgba.FromHex("121922");
    public static readonly Rgba Header = Rgba.FromHex("182230");
    public static readonly Rgba Card = Rgba.FromHex("1A2430");
    public static readonly Rgba CardRaised = Rgba.FromHex("223041");
    public static readonly Rgba Line = Rgba.FromHex("2E3D50");
    public static readonly Rgba Accent = Rgba.FromHex("F0A53A");
    /// <summary>
    /// Repeats Accent's six digits with 1F appended, so a new accent colour must be entered here
    /// too.
    /// </summary>
    public static readonly Rgba AccentFaint = Rgba.FromHex("F0A53A1F");
    public static readonly Rgba Button = Rgba.FromHex("263446");
    public static readonly Rgba Quiet = Rgba.FromHex("1B2531");
    public static readonly Rgba Danger = Rgba.FromHex("5A2A2A");
    public static readonly Rgba Text = Rgba.FromHex("E9EEF3");
    public static readonly Rgba TextMuted = Rgba.FromHex("93A3B5");
    /// <summary>
    /// Label colour of Primary buttons, which are filled with Accent; keep the two readable
    /// together.
    /// </summary>
    public static readonly Rgba TextOnAccent = Rgba.FromHex("1B1206");
    public static readonly Rgba Dim = Rgba.FromHex("0A0E14EB");

    // Type sizes.
    public const float Display = 72f;
    public const float Title = 36f;
    public const float Heading = 26f;
    public const float Body = 20f;
    /// <summary>
    /// ActionKeyBadge sizes its cap by a fixed width per character at this size, so recheck that
    /// width after changing it.
    /// </summary>
    public const float Small = 16f;
    public const float ButtonLarge = 26f;
    public const float ButtonText = 22f;
    public const float ButtonSmall = 18f;

    // Spacing.
    public const float Margin = 32f;
    public const float ScreenMargin = 64f;
    public const float Gap = 16f;
    public const float SmallGap = 8f;
    /// <summary>
    /// MenuUi.TopBand also insets its strip by this at both ends: a card 280 wide gets a strip of
    /// 260.
    /// </summary>
    public const float Radius = 10f;
    public const float ButtonHeight = 56f;
    public const float SmallButtonHeight = 44f;
    public const float HeaderHeight = 88f;
    public const float ControlHeight = 44f;
}
