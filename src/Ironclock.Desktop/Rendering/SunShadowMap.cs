using System.Numerics;
using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// The sun's shadow over the static arena, drawn once into a depth map seen from the sun whenever the
/// arena's meshes are rebuilt, and sampled by the lit shader every frame. The arena never moves and
/// neither does the sun, so the shadows cost one texture look-up a pixel instead of a pass a frame;
/// moving things keep their blob shadows.
/// </summary>
internal sealed unsafe class SunShadowMap : IDisposable
{
    public const int Size = 2048;

    /// <summary>The texture slot the map is bound to while the view is drawn, clear of the material's.</summary>
    public const int Slot = 10;

    private const float Margin = 6f;

    private RenderTexture2D target;
    private Material depthMaterial;
    private bool hasMaterial;

    /// <summary>True once a map has been drawn and can be sampled.</summary>
    public bool IsReady { get; private set; }

    /// <summary>World to the map's clip space, in raylib's matrix layout.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>One texel of the map, in its texture coordinates.</summary>
    public static float Texel => 1f / Size;

    /// <summary>Draws the opaque static meshes into the map as the sun along <paramref name="lightDirection"/> sees them.</summary>
    public void Bake(IReadOnlyList<StaticBatches.Batch> batches, Vector3 lightDirection)
    {
        IsReady = false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // The map spans the arena's own squares of ground (and a margin), not the wide ground that
        // runs out to the horizon: its texels stay small where the fighting is.
        foreach (var b in batches)
        {
            if (b.Key.IsTransparent || b.Key.IsUnlit || b.IsWide)
                continue;
            min = Vector3.Min(min, b.Min - new Vector3(Margin));
            max = Vector3.Max(max, b.Max + new Vector3(Margin));
        }
        if (min.X > max.X || !EnsureTarget())
            return;

        var dir = Vector3.Normalize(lightDirection);
        var centre = (min + max) * 0.5f;
        var radius = MathF.Max(1f, Vector3.Distance(min, max) * 0.5f);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Axis.Up;
        // The square the sun sees the box's corners in, as tight as it goes: every texel counts.
        var right = Vector3.Normalize(Vector3.Cross(dir, up));
        var across = Vector3.Cross(right, dir);
        var span = 0f;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z) - centre;
            span = MathF.Max(span, MathF.Max(MathF.Abs(Vector3.Dot(corner, right)), MathF.Abs(Vector3.Dot(corner, across))));
        }
        var sun = new Camera3D(centre - dir * (radius + 5f), centre, up, MathF.Max(1f, span * 2f), CameraProjection.Orthographic);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetClipPlanes(1f, radius * 2f + 10f);
        Raylib.BeginMode3D(sun);
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.DisableBackfaceCulling();
        foreach (var b in batches)
        {
            if (!b.Key.IsTransparent && !b.Key.IsUnlit)
                Raylib.DrawMesh(b.Mesh, depthMaterial, Matrix4x4.Identity);
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        LightViewProjection = Raymath.MatrixMultiply(view, projection);
        IsReady = true;
    }

    /// <summary>Makes the map's render target ahead of the first bake; false where the GPU refuses it.</summary>
    public bool Prepare() => EnsureTarget();

    /// <summary>
    /// Clears the map and draws <paramref name="mesh"/> into one of its texels in the bake's state, ahead
    /// of the first bake: the software renderer fills in the map's memory at its first clear and builds
    /// its code for the bake's draws at the first of them. The bake clears the map before it draws.
    /// </summary>
    public void WarmUp(Mesh mesh)
    {
        if (!EnsureTarget())
            return;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.White);
        Raylib.BeginMode3D(new Camera3D(new Vector3(0f, 5f, 0f), Vector3.Zero, Vector3.UnitZ, 4f, CameraProjection.Orthographic));
        Raylib.BeginScissorMode(Size / 2, Size / 2, 1, 1);
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, depthMaterial, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndScissorMode();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <summary>Binds the map for the lit shader's draws of this frame.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(Slot);
        Rlgl.EnableTexture(target.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Rlgl.UnloadFramebuffer(target.Id);
            Rlgl.UnloadTexture(target.Depth.Id);
            target = default;
        }
        if (hasMaterial)
        {
            Raylib.MemFree(depthMaterial.Maps);
            hasMaterial = false;
        }
        IsReady = false;
    }

    private bool EnsureTarget()
    {
        if (!hasMaterial)
        {
            depthMaterial = Raylib.LoadMaterialDefault();
            hasMaterial = true;
        }
        if (target.Id != 0)
            return true;
        // A depth texture alone: the colour of the sun's view is never looked at.
        var id = Rlgl.LoadFramebuffer();
        if (id == 0)
            return false;
        Rlgl.EnableFramebuffer(id);
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(id);
            Rlgl.UnloadTexture(depth);
            return false;
        }
        target = new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Width = Size, Height = Size },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1 },
        };
        return true;
    }
}
