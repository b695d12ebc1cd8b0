using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// A packaged object template: a named builder that makes a fresh object tree in a scene. Copies are
/// made with <see cref="Scene.Spawn"/>.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<Scene, SceneObject> build;

    /// <summary>A template named <paramref name="name"/> whose <paramref name="build"/> makes the copy's objects in the scene it is given and returns the root.</summary>
    public ObjectTemplate(string name, Func<Scene, SceneObject> build, Vector3 position = default)
    {
        Name = name;
        this.build = build;
        Position = position;
    }

    /// <summary>The name it is loaded by.</summary>
    public string Name { get; }

    /// <summary>The template's own position, before it is copied anywhere.</summary>
    public Vector3 Position { get; }

    internal SceneObject Build(Scene scene) => build(scene);
}
