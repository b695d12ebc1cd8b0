using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The colours of the HUD's cues in one palette. Every cue also differs by shape or text, so a
/// colour only ever adds to what the shape already says.
/// </summary>
public sealed record CueColours(Rgba Damage, Rgba Hit, Rgba Kill, Rgba HeadShot, Rgba HealthGood, Rgba HealthLow, Rgba Warning)
{
    public static readonly CueColours Standard = new(
        Damage: new Rgba(0.95f, 0.16f, 0.1f), Hit: Rgba.White, Kill: new Rgba(1f, 0.25f, 0.18f), HeadShot: Rgba.Gold,
        HealthGood: new Rgba(0.3f, 0.85f, 0.35f), HealthLow: new Rgba(1f, 0.5f, 0.45f), Warning: new Rgba(1f, 0.85f, 0.4f));

    public static readonly CueColours RedGreen = new(
        Damage: new Rgba(1f, 0.55f, 0.05f), Hit: Rgba.White, Kill: new Rgba(0.25f, 0.6f, 1f), HeadShot: new Rgba(1f, 0.9f, 0.2f),
        HealthGood: new Rgba(0.3f, 0.6f, 1f), HealthLow: new Rgba(1f, 0.6f, 0.1f), Warning: new Rgba(1f, 0.9f, 0.3f));

    public static readonly CueColours BlueYellow = new(
        Damage: new Rgba(1f, 0.2f, 0.35f), Hit: Rgba.White, Kill: new Rgba(0.1f, 0.85f, 0.85f), HeadShot: new Rgba(1f, 0.45f, 0.8f),
        HealthGood: new Rgba(0.2f, 0.85f, 0.8f), HealthLow: new Rgba(1f, 0.45f, 0.55f), Warning: new Rgba(1f, 0.55f, 0.7f));

    public static CueColours Of(CuePalette palette) => palette switch
    {
        CuePalette.RedGreen => RedGreen,
        CuePalette.BlueYellow => BlueYellow,
        _ => Standard,
    };
}
