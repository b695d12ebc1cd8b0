using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>A figure's parts merged into one mesh per look; each vertex knows its part.</summary>
internal sealed class FigureMesh(List<FigureMesh.Piece> pieces, float[] reach)
{
    public List<Piece> Pieces { get; } = pieces;

    /// <summary>Per part, how far its surface reaches from the part object's origin, in its own units.</summary>
    public float[] Reach { get; } = reach;

    /// <summary>The frame it was last drawn in, so that meshes no figure uses any more can go.</summary>
    public long LastUsed { get; set; }

    public readonly record struct Piece(StaticBatches.BatchKey Key, Mesh Mesh);
}
