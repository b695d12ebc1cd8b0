using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>A figure's parts merged into one mesh per look; each vertex knows its part.</summary>
internal sealed class FigureMesh(List<FigureMesh.Piece> pieces)
{
    public List<Piece> Pieces { get; } = pieces;

    /// <summary>The frame it was last drawn in, so that meshes no figure uses any more can go.</summary>
    public long LastUsed { get; set; }

    public readonly record struct Piece(StaticBatches.BatchKey Key, Mesh Mesh);
}
