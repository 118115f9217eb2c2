using System.Text.Json.Serialization;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Particles;

/// <summary>A colour at a fraction of a particle's life (0 at birth, 1 at death).</summary>
public readonly record struct ParticleColorKey(float Time, [property: JsonConverter(typeof(ColorJsonConverter))] Color Color);
