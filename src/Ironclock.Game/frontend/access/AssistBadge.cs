using System.Numerics;
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

/// <summary>
/// The assist badge on a mission icon: a small "A" beside the stars once the mission has been won
/// with an assist on (<see cref="PreferenceKeys.AssistBadge"/>). The registry's stars stay as they are.
/// </summary>
public sealed class AssistBadge : Component
{
    public const string Letter = "A";

    public string LevelName = "";

    public UiImage? Badge;

    /// <summary>True while the badge shows.</summary>
    public bool IsShowing => Badge is { Object.IsActiveSelf: true };

    /// <summary>Adds the badge, hidden until the mission earns it, to the top-left corner of <paramref name="icon"/>.</summary>
    public static AssistBadge AddTo(LevelIcon icon)
    {
        var scene = icon.Scene;
        var size = icon.Button.Size.X;
        var badge = MenuUi.Image(scene, icon.Object, "AssistBadge", UiSlot.TopLeft(size * 0.05f, size * 0.05f, size * 0.26f, size * 0.22f),
            MenuStyle.Accent, 4f);
        MenuUi.Text(scene, badge.Object, "Letter", new UiSlot(Vector2.Zero, Vector2.Zero, new Vector2(size * 0.26f, size * 0.22f)), Letter,
            size * 0.17f, MenuStyle.TextOnAccent, TextAlign.Center, isBold: true);
        return icon.Object.AddComponent(new AssistBadge { LevelName = icon.LevelName, Badge = badge });
    }

    /// <summary>
    /// What a win does to the badge, which says that the stars the mission shows needed an assist:
    /// a win with an assist on sets it; a win without one that earns at least the stars shown
    /// before it (<paramref name="starsBefore"/>) clears it, since those stars now stand unaided.
    /// </summary>
    public static void RecordWin(IPreferenceStore prefs, string missionName, bool isAssisted, int starsEarned, int starsBefore)
    {
        var key = PreferenceKeys.AssistBadge(missionName);
        if (isAssisted)
            prefs.SetInt(key, 1);
        else if (starsEarned >= starsBefore && prefs.GetInt(key) == 1)
            prefs.SetInt(key, 0);
    }

    // A badge is only earned in a mission, so the panel's showing is the moment to look.
    protected override void OnEnabled()
    {
        var earned = Prefs.GetInt(PreferenceKeys.AssistBadge(LevelName)) == 1;
        if (Badge is not null && Badge.Object.IsActiveSelf != earned)
            Badge.Object.SetActive(earned);
    }
}
