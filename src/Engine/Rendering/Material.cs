namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// A shader by name with named floats, colours and textures, which the backend passes to the shader as uniforms of the
/// same names. <see cref="MainTexture"/> (<c>_MainTex</c>) replaces the picture a renderer draws. A property the
/// material does not set reads, and reaches the shader, as zero. Headless the values are only kept.
/// </summary>
public sealed class Material
{
    public const string DEFAULT_SHADER = "Sprites/Default";
    public const string GRAYSCALE_SHADER = "Custom/Sprite/Grayscale";
    public const string GRAYSCALE_FACTOR = "_GrayscaleFactor";
    public const string MAIN_TEXTURE = "_MainTex";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MaterialTexture> _textures = new(StringComparer.Ordinal);
    private string _shaderName;

    public Material(string shaderName = DEFAULT_SHADER)
    {
        _shaderName = string.IsNullOrEmpty(shaderName) ? DEFAULT_SHADER : shaderName;
        Name = _shaderName;
    }

    /// <summary>A copy with the same shader and values, which changes on its own from then on.</summary>
    public Material(Material source)
    {
        _shaderName = source._shaderName;
        Name = source.Name;
        foreach (KeyValuePair<string, float> p in source._floats)
        {
            _floats[p.Key] = p.Value;
        }

        foreach (KeyValuePair<string, Color> p in source._colors)
        {
            _colors[p.Key] = p.Value;
        }

        foreach (KeyValuePair<string, MaterialTexture> p in source._textures)
        {
            _textures[p.Key] = p.Value;
        }
    }

    public string Name { get; set; }

    /// <summary>"Sprites/Default", "Custom/Sprite/Grayscale", or the path of a fragment shader under "Shaders/" without ".fs".</summary>
    public string ShaderName
    {
        get => _shaderName;
        set
        {
            _shaderName = string.IsNullOrEmpty(value) ? DEFAULT_SHADER : value;
            Version++;
        }
    }

    public bool IsDefaultShader => _shaderName == DEFAULT_SHADER;

    /// <summary>Bumped by every change, so backends can tell a material has new values.</summary>
    public int Version { get; private set; }

    public MaterialTexture MainTexture
    {
        get => GetTexture(MAIN_TEXTURE);
        set => SetTexture(MAIN_TEXTURE, value);
    }

    /// <summary>The float properties, for backends that upload them.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>The colour properties, for backends.</summary>
    public IReadOnlyDictionary<string, Color> Colors => _colors;

    /// <summary>The texture properties, for backends.</summary>
    public IReadOnlyDictionary<string, MaterialTexture> Textures => _textures;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public Color GetColor(string name) => _colors.TryGetValue(name, out Color v) ? v : Color.Clear;

    /// <summary>A four-component vector; it reaches the shader as a vec4, as colours do.</summary>
    public void SetVector(string name, System.Numerics.Vector4 value) => SetColor(name, new Color(value.X, value.Y, value.Z, value.W));

    public System.Numerics.Vector4 GetVector(string name)
    {
        Color c = GetColor(name);
        return new System.Numerics.Vector4(c.R, c.G, c.B, c.A);
    }

    public void SetTexture(string name, MaterialTexture texture)
    {
        if (texture.IsEmpty)
        {
            _textures.Remove(name);
        }
        else
        {
            _textures[name] = texture;
        }

        Version++;
    }

    public MaterialTexture GetTexture(string name) => _textures.TryGetValue(name, out MaterialTexture t) ? t : default;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    public override string ToString() => $"{Name} ({_shaderName})";
}
