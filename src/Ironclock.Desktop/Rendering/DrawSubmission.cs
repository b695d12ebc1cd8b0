using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// Hands the draws made so far in a frame to the GPU to start on, without waiting for them. A
/// software renderer otherwise holds every draw of the frame until the buffers swap and only then
/// fills pixels, so its drawing threads sit idle while the game issues the frame; submitted in
/// parts, they fill the first part's pixels while the next is issued. Nothing drawn changes: the
/// draws run in the same order into the same buffers. Where the system's OpenGL library cannot be
/// found, submitting does nothing and the frame is submitted whole at the swap, as before.
/// </summary>
internal static unsafe class DrawSubmission
{
    private static readonly delegate* unmanaged[Cdecl]<void> Flush = FindFlush();

    /// <summary>Sends what is drawn so far, raylib's own batch of shapes included, on its way.</summary>
    public static void Submit()
    {
        Rlgl.DrawRenderBatchActive();
        if (Flush != null)
            Flush();
    }

    private static delegate* unmanaged[Cdecl]<void> FindFlush()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : DisplayProbe.GlLibrary;
        return NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var flush)
            ? (delegate* unmanaged[Cdecl]<void>)flush
            : null;
    }
}
