using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using Raylib_cs;
using Material = PlanetDoctor.Engine.Rendering.Material;
using RaylibApi = Raylib_cs.Raylib;

namespace PlanetDoctor.Engine.Raylib;

/// <summary>
/// Compiled material shaders by name, with their uniform locations. A shader that has no source or does not compile
/// is remembered as the default, so it is reported once and never retried. Uniforms keep their values inside a GL
/// program, so a value one material set and the next one lacks is put back to zero before that material draws.
/// </summary>
internal sealed class ShaderCache : IDisposable
{
    private readonly Dictionary<string, Entry?> _entries = new(StringComparer.Ordinal);

    /// <summary>The compiled shader of a material's shader name; null means the default shader.</summary>
    public Entry? Get(ShaderLibrary library, string shaderName)
    {
        if (shaderName == Material.DEFAULT_SHADER)
        {
            return null;
        }

        if (_entries.TryGetValue(shaderName, out Entry? entry))
        {
            return entry;
        }

        string? source = library.FragmentSource(shaderName);
        if (source != null)
        {
            Shader shader = RaylibApi.LoadShaderFromMemory(null, source);
            if (RaylibApi.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
            {
                entry = new Entry(shader);
            }
            else
            {
                library.ReportUnusable(shaderName, "it does not compile");
            }
        }

        _entries[shaderName] = entry;
        return entry;
    }

    public void Dispose()
    {
        foreach (Entry? entry in _entries.Values)
        {
            if (entry != null)
            {
                RaylibApi.UnloadShader(entry.Shader);
            }
        }

        _entries.Clear();
    }

    /// <summary>One compiled shader and what has been set on it.</summary>
    internal sealed class Entry
    {
        private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
        private readonly Dictionary<string, ShaderUniformDataType> _set = new(StringComparer.Ordinal);
        private readonly List<string> _stale = new();

        public Entry(Shader shader) => Shader = shader;

        public Shader Shader { get; }

        public Material? Applied { get; set; }

        public int AppliedVersion { get; set; }

        /// <summary>Sets the material's values as uniforms of the same names; textures go through the callback.</summary>
        public void Apply(Material material, Func<MaterialTexture, Texture2D> textureOf)
        {
            _stale.Clear();
            foreach (KeyValuePair<string, ShaderUniformDataType> p in _set)
            {
                if (!material.HasProperty(p.Key))
                {
                    _stale.Add(p.Key);
                }
            }

            for (int i = 0; i < _stale.Count; i++)
            {
                Reset(_stale[i]);
            }

            foreach (KeyValuePair<string, float> p in material.Floats)
            {
                int loc = Location(p.Key);
                if (loc >= 0)
                {
                    RaylibApi.SetShaderValue(Shader, loc, p.Value, ShaderUniformDataType.Float);
                    _set[p.Key] = ShaderUniformDataType.Float;
                }
            }

            foreach (KeyValuePair<string, Rendering.Color> p in material.Colors)
            {
                int loc = Location(p.Key);
                if (loc >= 0)
                {
                    Rendering.Color c = p.Value;
                    RaylibApi.SetShaderValue(Shader, loc, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
                    _set[p.Key] = ShaderUniformDataType.Vec4;
                }
            }

            foreach (KeyValuePair<string, MaterialTexture> p in material.Textures)
            {
                int loc = Location(p.Key);
                if (loc >= 0)
                {
                    Texture2D texture = textureOf(p.Value);
                    if (texture.Id != 0)
                    {
                        RaylibApi.SetShaderValueTexture(Shader, loc, texture);
                    }
                }
            }

            Applied = material;
            AppliedVersion = material.Version;
        }

        private void Reset(string name)
        {
            int loc = Location(name);
            if (_set.TryGetValue(name, out ShaderUniformDataType type) && loc >= 0)
            {
                if (type == ShaderUniformDataType.Float)
                {
                    RaylibApi.SetShaderValue(Shader, loc, 0f, type);
                }
                else
                {
                    RaylibApi.SetShaderValue(Shader, loc, Vector4.Zero, type);
                }
            }

            _set.Remove(name);
        }

        private int Location(string name)
        {
            if (!_locations.TryGetValue(name, out int loc))
            {
                loc = RaylibApi.GetShaderLocation(Shader, name);
                _locations[name] = loc;
            }

            return loc;
        }
    }
}
