using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// The point lights that light this frame: of those shining, the few that reach the view and matter
/// most to it (bright, wide and near the eye), at most <see cref="LitShader.MaxPointLights"/>; and,
/// for one mesh at a time, those of them that reach it. Every pixel of a mesh pays for every light its
/// shader form has room for, and most of the arena lies beyond the reach of any lamp or flash.
/// </summary>
internal sealed class ViewLights
{
    private readonly Vector3[] positions = new Vector3[LitShader.MaxPointLights];
    private readonly Vector3[] colors = new Vector3[LitShader.MaxPointLights];
    private readonly float[] ranges = new float[LitShader.MaxPointLights];
    private readonly float[] scores = new float[LitShader.MaxPointLights];
    private readonly Vector3[] nearPositions = new Vector3[LitShader.MaxPointLights];
    private readonly Vector3[] nearColors = new Vector3[LitShader.MaxPointLights];
    private readonly float[] nearRanges = new float[LitShader.MaxPointLights];
    private int limit = LitShader.MaxPointLights;

    public int Count { get; private set; }

    /// <summary>The slots the shader form for <see cref="Count"/> lights has; those past the lights have no range.</summary>
    public int Slots => LitShaders.SlotsFor(Count);

    public Span<Vector3> Positions => positions.AsSpan(0, Slots);

    public Span<Vector3> Colors => colors.AsSpan(0, Slots);

    public Span<float> Ranges => ranges.AsSpan(0, Slots);

    /// <summary>How many of this frame's lights reach the box of the last <see cref="Reach"/>.</summary>
    public int NearCount { get; private set; }

    /// <summary>The lights that reach the last box, in <paramref name="slots"/> slots (those past them have no range).</summary>
    public Span<Vector3> NearPositions(int slots) => nearPositions.AsSpan(0, slots);

    public Span<Vector3> NearColors(int slots) => nearColors.AsSpan(0, slots);

    public Span<float> NearRanges(int slots) => nearRanges.AsSpan(0, slots);

    /// <summary>Picks out the lights of this frame whose range reaches the box from <paramref name="min"/> to
    /// <paramref name="max"/>, in the order they matter; returns how many.</summary>
    public int Reach(Vector3 min, Vector3 max)
    {
        NearCount = 0;
        for (var i = 0; i < Count; i++)
        {
            var at = positions[i];
            if (Vector3.DistanceSquared(Vector3.Clamp(at, min, max), at) >= ranges[i] * ranges[i])
                continue;
            nearPositions[NearCount] = at;
            nearColors[NearCount] = colors[i];
            nearRanges[NearCount] = ranges[i];
            NearCount++;
        }
        Array.Clear(nearRanges, NearCount, nearRanges.Length - NearCount);
        return NearCount;
    }

    /// <summary>Keeps the <paramref name="most"/> lights of <paramref name="candidates"/> that matter most seen from <paramref name="eye"/>.</summary>
    public void Choose(List<PointLight> candidates, Vector3 eye, float drawDistance, int most = LitShader.MaxPointLights)
    {
        Count = 0;
        Array.Clear(ranges);
        limit = Math.Clamp(most, 0, positions.Length);
        for (var i = 0; i < candidates.Count; i++)
        {
            var light = candidates[i];
            if (light.Range <= 0f || light.Intensity <= 0f)
                continue;
            var at = light.Transform.Position;
            var distance = Vector3.Distance(at, eye);
            if (distance - light.Range > drawDistance)
                continue;
            var score = light.Intensity * light.Range / (1f + MathF.Max(0f, distance - light.Range));
            Insert(at, RenderColors.ToVector(light.Color) * light.Intensity, light.Range, score);
        }
    }

    // Sorted by score, best first; a light weaker than all kept ones when the list is full is dropped.
    private void Insert(Vector3 at, Vector3 color, float range, float score)
    {
        var slot = Count;
        while (slot > 0 && scores[slot - 1] < score)
            slot--;
        if (slot >= limit)
            return;
        var last = Math.Min(Count, limit - 1);
        for (var i = last; i > slot; i--)
        {
            positions[i] = positions[i - 1];
            colors[i] = colors[i - 1];
            ranges[i] = ranges[i - 1];
            scores[i] = scores[i - 1];
        }
        positions[slot] = at;
        colors[slot] = color;
        ranges[slot] = range;
        scores[slot] = score;
        Count = Math.Min(Count + 1, limit);
    }
}
