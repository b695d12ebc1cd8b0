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
        var t = Math.Max(0, Array.IndexOf(Taps, shadowTaps));
        var l = 0;
        while (l < Lights.Length - 1 && Lights[l] < pointLights)
            l++;
        var slot = ((t * Lights.Length) + l) * 2 + (forFigures ? 1 : 0);
        if (!tried[slot])
        {
            tried[slot] = true;
            shaders[slot] = LitShader.TryLoad(forFigures, Taps[t], Lights[l]);
        }
        return shaders[slot];
    }

    /// <summary>How many point-light slots the form for <paramref name="pointLights"/> lights has.</summary>
    public static int SlotsFor(int pointLights)
    {
        var l = 0;
        while (l < Lights.Length - 1 && Lights[l] < pointLights)
            l++;
        return Lights[l];
    }

    public void Dispose()
    {
        foreach (var shader in shaders)
            shader?.Dispose();
        Array.Clear(shaders);
        Array.Clear(tried);
    }
}
