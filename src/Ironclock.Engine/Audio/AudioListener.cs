using System.Numerics;

namespace Ironclock.Engine;

/// <summary>The ears that positioned sounds are heard from: where they are and which ways are ahead and right.</summary>
public readonly record struct AudioListener(Vector3 Position, Vector3 Forward, Vector3 Right);
