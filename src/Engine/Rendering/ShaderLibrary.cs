using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// Finds the fragment shader of a material's shader name: "Shaders/{name}.fs" in the resources, or the engine's own
/// copy of a built-in. The default sprite shader has no source (backends use their own). A name that resolves to
/// nothing, or that a backend could not compile, draws as the default and is reported once.
/// </summary>
public sealed class ShaderLibrary
{
    public const string FOLDER = "Shaders";
    public const string EXTENSION = ".fs";

    /// <summary>GLSL 330 for the backend's default vertex stage; texels and vertex colours arrive premultiplied.</summary>
    internal const string GRAYSCALE_SOURCE = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _GrayscaleFactor;
        out vec4 finalColor;

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            // Premultiplied channels keep their luminance premultiplied too, so the mix needs no unpremultiply.
            float luminance = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(texel.rgb, vec3(luminance), clamp(_GrayscaleFactor, 0.0, 1.0)), texel.a);
        }
        """;

    private readonly Resources _resources;
    private readonly Dictionary<string, string?> _sources = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public ShaderLibrary(Resources resources) => _resources = resources;

    /// <summary>The GLSL fragment source of a shader name; null means "draw with the default shader".</summary>
    public string? FragmentSource(string shaderName)
    {
        if (string.IsNullOrEmpty(shaderName) || shaderName == Material.DEFAULT_SHADER)
        {
            return null;
        }

        if (_sources.TryGetValue(shaderName, out string? cached))
        {
            return cached;
        }

        string? source = ReadFile(shaderName);
        if (source == null && shaderName == Material.GRAYSCALE_SHADER)
        {
            source = GRAYSCALE_SOURCE;
        }

        if (source == null)
        {
            ReportUnusable(shaderName, "no such shader");
        }

        _sources[shaderName] = source;
        return source;
    }

    /// <summary>Logs, once per name, that a shader draws as the default.</summary>
    public void ReportUnusable(string shaderName, string reason)
    {
        if (_reported.Add(shaderName))
        {
            EngineLog.Warning($"Material: shader {shaderName} cannot be used ({reason}); drawing with {Material.DEFAULT_SHADER}");
        }
    }

    private string? ReadFile(string shaderName)
    {
        string? full = _resources.Find(FOLDER + "/" + shaderName, [EXTENSION]);
        if (full == null)
        {
            return null;
        }

        try
        {
            return File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Material: shader file {full} could not be read: {e.Message}");
            return null;
        }
    }
}
