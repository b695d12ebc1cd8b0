namespace Ironclock.Desktop;

/// <summary>
/// The lit shader's forms, for plain meshes and for figures, by the count of shadow taps (0, 1, 4)
/// and of point lights (0, 2, 4, 8), each compiled the first time it is asked for; a form the GPU
/// refuses is asked for only once.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private static readonly int[] Taps = [0, 1, 4];
    private static readonly int[] Lights = [0, 2, 4, 8];

    private readonly LitShader?[] shaders = new LitShader?[Taps.Length * Lights.Length * 2];
    private readonly bool[] tried = new bool[Taps.Length * Lights.Length * 2];

    /// <summary>The form closest above what is asked for, or null when the GPU refuses it.</summary>
    public LitShader? Get(bool forFigures, int shadowTaps, int pointLights = 0)
    {
        var t = TapsAt(shadowTaps);
        var l = LightsAt(pointLights);
        var slot = Slot(t, l, forFigures);
        if (!tried[slot])
        {
            tried[slot] = true;
            shaders[slot] = LitShader.TryLoad(forFigures, Taps[t], Lights[l]);
        }
        return shaders[slot];
    }

    /// <summary>The smallest form with room for <paramref name="pointLights"/> lights that is compiled
    /// already, or null when none is: a mesh lit by fewer lights than the frame has compiles nothing new.</summary>
    public LitShader? Compiled(bool forFigures, int shadowTaps, int pointLights)
    {
        var t = TapsAt(shadowTaps);
        for (var l = LightsAt(pointLights); l < Lights.Length; l++)
        {
            if (shaders[Slot(t, l, forFigures)] is { } shader)
                return shader;
        }
        return null;
    }

    /// <summary>How many point-light slots the form for <paramref name="pointLights"/> lights has.</summary>
    public static int SlotsFor(int pointLights) => Lights[LightsAt(pointLights)];

    private static int TapsAt(int shadowTaps) => Math.Max(0, Array.IndexOf(Taps, shadowTaps));

    private static int LightsAt(int pointLights)
    {
        var l = 0;
        while (l < Lights.Length - 1 && Lights[l] < pointLights)
            l++;
        return l;
    }

    private static int Slot(int t, int l, bool forFigures) => ((t * Lights.Length) + l) * 2 + (forFigures ? 1 : 0);

    public void Dispose()
    {
        foreach (var shader in shaders)
            shader?.Dispose();
        Array.Clear(shaders);
        Array.Clear(tried);
    }
}
