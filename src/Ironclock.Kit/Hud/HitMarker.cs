using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>An X of small squares around the crosshair on every hit: white for a hit, red and larger for a kill, gold for a head shot.</summary>
internal sealed class HitMarker
{
    private static readonly float[] Steps = [7f, 10f, 13f];
    private readonly UiImage[] squares = new UiImage[12];
    private float age = float.MaxValue, life = 0.25f, spread = 1f;
    private Rgba color = Rgba.White;

    public HitMarker(Scene scene, SceneObject parent)
    {
        var c = HudParts.Centre;
        for (var i = 0; i < squares.Length; i++)
        {
            squares[i] = HudParts.Image(scene, parent, "Hit Marker", c, c, Vector2.Zero, new Vector2(3, 3), Rgba.White);
            squares[i].DisplayAlpha = 0f;
        }
    }

    public bool IsShowing => age < life;

    public Rgba Color => color;

    public void Show(bool kill, bool headShot)
    {
        age = 0f;
        life = kill || headShot ? 0.45f : 0.22f;
        spread = kill || headShot ? 1.35f : 1f;
        color = headShot ? Rgba.Gold : kill ? new Rgba(1f, 0.2f, 0.15f) : Rgba.White;
    }

    public void Update(float dt)
    {
        if (age >= life && age != float.MaxValue)
        {
            age = float.MaxValue;
            for (var i = 0; i < squares.Length; i++)
                squares[i].DisplayAlpha = 0f;
            return;
        }
        if (age == float.MaxValue)
            return;
        age += dt;
        var u = Math.Clamp(age / life, 0f, 1f);
        var alpha = 1f - u * u;
        var grow = spread * (1f + 0.25f * u);
        for (var arm = 0; arm < 4; arm++)
        {
            var sx = (arm & 1) == 0 ? -1f : 1f;
            var sy = (arm & 2) == 0 ? -1f : 1f;
            for (var k = 0; k < Steps.Length; k++)
            {
                var sq = squares[arm * 3 + k];
                sq.Offset = new Vector2(sx, sy) * Steps[k] * grow;
                sq.Color = color;
                sq.DisplayAlpha = alpha;
            }
        }
    }
}
