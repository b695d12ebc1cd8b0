using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// Picks which gun page and which gear page of the shop is on screen: a gun button shows its page
/// and hides the other five, a gear button likewise among the three gear pages; neither touches the
/// other kind.
/// </summary>
public sealed class WeaponsMenu : Component
{
    public SceneObject? Gun1;
    public SceneObject? Gun2;
    public SceneObject? Gun3;
    public SceneObject? Gun4;
    public SceneObject? Gun5;
    public SceneObject? Gun6;
    public SceneObject? Gear1;
    public SceneObject? Gear2;
    public SceneObject? Gear3;

    public void Gun1ButtonPressed() => ShowGun(Gun1);

    public void Gun2ButtonPressed() => ShowGun(Gun2);

    public void Gun3ButtonPressed() => ShowGun(Gun3);

    public void Gun4ButtonPressed() => ShowGun(Gun4);

    public void Gun5ButtonPressed() => ShowGun(Gun5);

    public void Gun6ButtonPressed() => ShowGun(Gun6);

    public void Gear1ButtonPressed() => ShowGear(Gear1);

    public void Gear2ButtonPressed() => ShowGear(Gear2);

    public void Gear3ButtonPressed() => ShowGear(Gear3);

    private void ShowGun(SceneObject? page) => ShowOnly(page, Gun1, Gun2, Gun3, Gun4, Gun5, Gun6);

    private void ShowGear(SceneObject? page) => ShowOnly(page, Gear1, Gear2, Gear3);

    private static void ShowOnly(SceneObject? page, params ReadOnlySpan<SceneObject?> pages)
    {
        foreach (var p in pages)
        {
            if (p is not null && p != page)
                p.SetActive(false);
        }
        page?.SetActive(true);
    }
}
