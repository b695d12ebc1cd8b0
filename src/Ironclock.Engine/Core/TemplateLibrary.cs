namespace Ironclock.Engine;

/// <summary>The packaged resources: object templates loaded by name.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, ObjectTemplate> templates = new(StringComparer.Ordinal);

    /// <summary>Adds (or replaces) a template under its name.</summary>
    public void Add(ObjectTemplate template) => templates[template.Name] = template;

    /// <summary>The template named <paramref name="name"/>, or null when there is none.</summary>
    public ObjectTemplate? Load(string name) => templates.GetValueOrDefault(name);
}
