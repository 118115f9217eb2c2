namespace PlanetDoctor.Engine.Scenes;

/// <summary>Templates registered by resource-like path, so bindings and data tables can name them.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public void Register(string path, Template template) => _templates[path] = template;

    public Template? Get(string path) => _templates.TryGetValue(path, out Template? t) ? t : null;

    public IEnumerable<KeyValuePair<string, Template>> All => _templates;
}
