using System.Numerics;
using Ironclock.Engine;
using Ironclock.Game;

namespace Ironclock.Kit.Tests;

public sealed class ArenaSightLinesTests
{
    /// <summary>The straightforward answer: every box, one after the other.</summary>
    private static bool ClearPastEveryBox(IReadOnlyList<Collider> solids, Vector3 a, Vector3 b)
    {
        var d = b - a;
        foreach (var c in solids)
        {
            if (c is not BoxCollider box || c.IsTrigger || box.Bounds.Max.Y < 1f)
                continue;
            var (min, max) = box.Bounds;
            float enter = 0f, exit = 1f;
            if (!BoxRay.Clip(a, d, min, max, ref enter, ref exit, out _))
                continue;
            Matrix4x4.Invert(box.Transform.WorldMatrix, out var toLocal);
            enter = 0f;
            exit = 1f;
            var la = Vector3.Transform(a, toLocal) - box.Center;
            if (BoxRay.Clip(la, Vector3.TransformNormal(d, toLocal), -box.Size * 0.5f, box.Size * 0.5f, ref enter, ref exit, out _))
                return false;
        }
        return true;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_line_is_clear_exactly_when_it_misses_every_box_of_the_arena(int world)
    {
        List<Collider> solids = [];
        var level = TestLevel.Load(_ => { }, name: "Sight");
        level.World.Scenes.Register("Scenery", scene =>
        {
            var arena = ArenaBuilder.BuildScenery(scene, world);
            solids = NavGridHost.CollectStaticSolids(arena);
        });
        level.World.Scenes.LoadNow("Scenery");
        var sight = new ArenaSightLines(solids, lowest: 1f);
        var random = new GameRandom(world);
        var blocked = 0;
        const int lines = 4000;

        for (var i = 0; i < lines; i++)
        {
            // Eye to eye across the arena, some lines along an axis (flat in z or x), some from
            // outside the wall, and some ending on a box's face so that grazing lines are asked too.
            var a = new Vector3(random.Range(-56f, 56f), random.Range(0.5f, 2.5f), random.Range(-56f, 56f));
            var b = new Vector3(random.Range(-56f, 56f), random.Range(0.5f, 2.5f), random.Range(-56f, 56f));
            if (i % 7 == 0)
                b.Z = a.Z;
            else if (i % 7 == 1)
                b.X = a.X;
            else if (i % 7 == 2 && solids[i % solids.Count] is BoxCollider box)
                b = box.Bounds.Max with { Y = a.Y };
            var expected = ClearPastEveryBox(solids, a, b);
            Assert.True(expected == sight.IsClear(a, b), $"line {a} to {b}: expected clear {expected}");
            if (!expected)
                blocked++;
        }
        // Both answers are asked often enough to count.
        Assert.InRange(blocked, lines / 5, lines * 4 / 5);
    }
}
