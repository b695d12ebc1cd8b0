using Ironclock.Desktop;
using Ironclock.Engine;

namespace Ironclock.Desktop.Tests;

/// <summary>Runs the host in this process with readable output, a data directory of its own and the test's scenes.</summary>
internal sealed class HostHarness : IDisposable
{
    public HostHarness(Action<World>? scenes = null)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "ironclock-tests-" + Guid.NewGuid().ToString("N"));
        Parts = new HostParts
        {
            OpenStore = (_, log) => Store = new MemoryPreferenceStore(log),
            RegisterScenes = (world, _) => (scenes ?? ScriptTestScene.Register)(world),
            Out = Out,
            Error = Error,
            LogConsole = Log,
        };
    }

    public string DataDirectory { get; }

    public HostParts Parts { get; set; }

    public StringWriter Out { get; } = new();

    public StringWriter Error { get; } = new();

    public StringWriter Log { get; } = new();

    public MemoryPreferenceStore? Store { get; private set; }

    /// <summary>Runs with <paramref name="args"/> plus this harness's data directory.</summary>
    public int Run(params string[] args)
    {
        var parsed = CommandLine.Parse([.. args, "--data-dir", DataDirectory]);
        Assert.True(parsed.IsValid, parsed.Error);
        return GameHost.Run(parsed.Options!, Parts);
    }

    /// <summary>Runs a headless script in the script test scene.</summary>
    public int RunScript(string script, params string[] args)
    {
        Directory.CreateDirectory(DataDirectory);
        var path = Path.Combine(DataDirectory, "test.script");
        File.WriteAllText(path, script);
        return Run([.. args, "--headless", "--scene", ScriptTestScene.Name, "--script", path]);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
