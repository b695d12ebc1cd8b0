using System.Drawing;
using System.Numerics;
using Ironclock.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Ironclock.Desktop;

/// <summary>
/// Draws <see cref="UiModelView"/> pictures: each model is drawn once, lit and at twice the size
/// (the filtered copy smooths its edges), into a texture of its own, which is then shown like an
/// image until the rectangle changes size or the view is gone.
/// </summary>
internal sealed unsafe class ModelPictures(TextureLibrary textures) : IDisposable
{
    private const int Supersampling = 2;
    private const float DegreesToRadians = MathF.PI / 180f;

    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, -0.6f, 0.75f));

    private readonly Dictionary<UiModelView, Picture> pictures = [];
    private readonly List<UiModelView> gone = [];
    private readonly GeometryBuffer geometry = new();
    private LitShader? shader;
    private Material material;
    private bool isMaterialLoaded;

    public void Draw(UiModelView view, RectangleF box, Color tint)
    {
        var width = (int)MathF.Ceiling(box.Width);
        var height = (int)MathF.Ceiling(box.Height);
        if (width <= 0 || height <= 0 || view.Model is null)
            return;
        if (!pictures.TryGetValue(view, out var picture) || picture.Width != width || picture.Height != height)
        {
            if (picture.Target.Id != 0)
                Raylib.UnloadRenderTexture(picture.Target);
            picture = new Picture(Render(view.Model, view.Yaw, view.Pitch, width * Supersampling, height * Supersampling), width, height);
            pictures[view] = picture;
        }
        var texture = picture.Target.Texture;
        // Render targets are stored bottom-up, hence the negative source height.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(box.X, box.Y, width, height),
            Vector2.Zero, 0f, tint);
    }

    /// <summary>Frees the pictures of views that no longer exist (their scene has gone).</summary>
    public void Sweep()
    {
        foreach (var (view, picture) in pictures)
        {
            if (view.IsDestroyed)
            {
                Raylib.UnloadRenderTexture(picture.Target);
                gone.Add(view);
            }
        }
        foreach (var view in gone)
            pictures.Remove(view);
        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
            Raylib.UnloadRenderTexture(picture.Target);
        pictures.Clear();
        if (isMaterialLoaded)
            Raylib.MemFree(material.Maps); // the shader and the texture are freed by their owners
        shader?.Dispose();
    }

    private RenderTexture2D Render(SceneObject model, float yaw, float pitch, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        if (!BuildGeometry(model, yaw, pitch, out var min, out var max))
            return target;

        EnsureMaterial();
        var mesh = MeshUpload.Upload(geometry);
        var centre = (min + max) * 0.5f;
        var extent = max - min;
        var distance = extent.Z + 1f;
        var eye = centre - Vector3.UnitZ * distance;
        // Seen from -Z, the screen's right is the model's -X; the taller of the two fits decides the scale.
        var viewHeight = MathF.Max(extent.Y, extent.X * height / width) * 1.12f;
        var camera = new Camera3D(eye, centre, Axis.Up, MathF.Max(viewHeight, 0.01f), CameraProjection.Orthographic);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetClipPlanes(0.01f, distance * 2f + extent.Z);
        Rlgl.EnableBackfaceCulling();
        Raylib.BeginMode3D(camera);
        shader?.SetScene(LightDirection, new Vector3(1f, 0.96f, 0.88f), new Vector3(0.62f, 0.65f, 0.72f), new Vector3(0.5f, 0.5f, 0.52f), eye, Vector3.Zero, 1e5f, 1e6f);
        shader?.SetUnlit(false);
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        Raylib.EndMode3D();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.EndTextureMode();
        Raylib.UnloadMesh(mesh);
        return target;
    }

    // Every lit shape under the model, placed relative to the model's root and then turned for the picture.
    private bool BuildGeometry(SceneObject model, float yaw, float pitch, out Vector3 min, out Vector3 max)
    {
        geometry.Clear();
        Matrix4x4.Invert(model.Transform.WorldMatrix, out var toModel);
        var turn = Matrix4x4.CreateRotationY(yaw * DegreesToRadians) * Matrix4x4.CreateRotationX(-pitch * DegreesToRadians);
        foreach (var shape in model.GetComponentsInChildren<Shape>(includeInactive: true))
        {
            if (shape.IsUnlit)
                continue;
            var size = StaticBatches.ShapeSize(shape);
            var placed = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(shape.Offset) * shape.Transform.WorldMatrix * toModel * turn;
            ShapeGeometry.Append(geometry, shape.Kind, placed, size, shape.TextureScale, shape.Color);
        }
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        var positions = geometry.Positions;
        for (var i = 0; i + 2 < positions.Count; i += 3)
        {
            var p = new Vector3(positions[i], positions[i + 1], positions[i + 2]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return geometry.VertexCount > 0;
    }

    private void EnsureMaterial()
    {
        if (isMaterialLoaded)
            return;
        shader = LitShader.TryLoad();
        material = Raylib.LoadMaterialDefault();
        if (shader is not null)
            material.Shader = shader.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.White;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        isMaterialLoaded = true;
    }

    private readonly record struct Picture(RenderTexture2D Target, int Width, int Height);
}
