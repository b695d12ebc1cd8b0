using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>One figure of this frame: its parts in walk order, and where each is and how it looks now.</summary>
internal sealed class FigureParts
{
    public Figure Owner { get; set; } = null!;

    public List<Shape> Parts { get; } = [];

    /// <summary>Per part, the world matrix to draw it with (transposed the way raylib takes it; zero for a hidden part).</summary>
    public Matrix4x4[] Matrices { get; } = new Matrix4x4[LitShader.MaxFigureParts];

    public Vector4[] Colors { get; } = new Vector4[LitShader.MaxFigureParts];

    public FigureMesh? Mesh { get; set; }

    /// <summary>The band of distance its mesh is cut for this frame.</summary>
    public int Band { get; set; }

    public bool IsVisible { get; set; }

    /// <summary>The middle of the sphere that holds the whole figure this frame.</summary>
    public Vector3 Centre { get; set; }

    public float Radius { get; set; }
}
