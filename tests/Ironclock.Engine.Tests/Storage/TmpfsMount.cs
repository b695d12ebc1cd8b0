using System.Diagnostics;

namespace Ironclock.Engine.Tests;

/// <summary>
/// A small tmpfs mounted on a fresh folder, to make a real read-only or full file system (as root,
/// file modes do not stop writes). Unmounted on dispose.
/// </summary>
internal sealed class TmpfsMount : IDisposable
{
    private static readonly Lazy<string?> WhyImpossible = new(Probe);
    private readonly TempDirectory folder = new();
    private bool isMounted;

    public TmpfsMount(int sizeKiB)
    {
        Run("mount", "-t", "tmpfs", "-o", $"size={sizeKiB}k", "tmpfs", folder.Path);
        isMounted = true;
    }

    public string Path => folder.Path;

    /// <summary>Null when mounting works here, else why not.</summary>
    public static string? Unavailable => WhyImpossible.Value;

    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Path);

    public void MakeWritable() => Run("mount", "-o", "remount,rw", Path);

    /// <summary>Fills the free space with one file; returns its path.</summary>
    public string Fill()
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        var block = new byte[64 * 1024];
        // Unbuffered, so every refused write fails here and not later in Dispose.
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true)
            {
                stream.Write(block);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // Full: what we wanted. Top up with single bytes so no block is left at all.
        }
        try
        {
            while (true)
            {
                stream.WriteByte(0);
                stream.Flush();
            }
        }
        catch (IOException)
        {
        }
        return filler;
    }

    public void Dispose()
    {
        if (isMounted)
        {
            Run("umount", "-l", Path);
            isMounted = false;
        }
        folder.Dispose();
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
            return "tmpfs mounts need Linux";
        try
        {
            using var probe = new TmpfsMount(64);
            probe.MakeReadOnly();
            probe.MakeWritable();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            return "cannot mount a tmpfs here (needs root and mount rights): " + e.Message;
        }
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error.Trim()}");
    }
}
