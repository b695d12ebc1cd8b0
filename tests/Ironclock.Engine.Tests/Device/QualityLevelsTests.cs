/*
 * Compares each quality level with its neighbour below; if every neighbouring pair is in order,
 * the whole list is, so no other pairs need checking.
 */
using Ironclock.Engine;

namespace Ironclock.Engine.Tests;

/// <summary>A lower quality level never asks the renderer for more than the level above it.</summary>
public class QualityLevelsTests
{
    [Fact]
    public void Each_level_asks_for_no_more_work_than_the_one_above_it()
    {
        // Starts at 1 because level 0 has nothing below it.
        for (var level = 1; level < QualityLevels.Names.Count; level++)
        {
            var below = level - 1;
            Assert.True(QualityLevels.ResolutionScale(below) <= QualityLevels.ResolutionScale(level), $"resolution of {QualityLevels.Names[below]}");
            Assert.True(QualityLevels.DrawDistance(below) <= QualityLevels.DrawDistance(level), $"draw distance of {QualityLevels.Names[below]}");
            Assert.True(QualityLevels.ShadowTaps(below) <= QualityLevels.ShadowTaps(level), $"shadow taps of {QualityLevels.Names[below]}");
            Assert.True(QualityLevels.PointLights(below) <= QualityLevels.PointLights(level), $"point lights of {QualityLevels.Names[below]}");
            // For an on/off feature only one combination fails: the lower level has it and the
            // upper one does not. Both or neither is fine.
            Assert.False(QualityLevels.HasShadows(below) && !QualityLevels.HasShadows(level), $"blob shadows of {QualityLevels.Names[below]}");
            Assert.False(QualityLevels.HasSkyDome(below) && !QualityLevels.HasSkyDome(level), $"sky dome of {QualityLevels.Names[below]}");
        }
    }
}
