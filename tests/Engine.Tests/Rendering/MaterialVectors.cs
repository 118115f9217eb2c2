/*
 * Checks that a Material returns a vector as set, raises its Version for the change, answers an
 * unset name with zero instead of failing, and hands its vectors on to a Material built from it.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Rendering;

public sealed class MaterialVectors
{
    [Fact]
    public void AVectorReadsBackAsSet_AndAnUnsetOneAsZero()
    {
        var material = new Material("Any");
        int version = material.Version;
        material.SetVector("_Offset", new Vector4(0.25f, 0.5f, -1f, 2f));
        Assert.Equal(new Vector4(0.25f, 0.5f, -1f, 2f), material.GetVector("_Offset"));
        Assert.True(material.Version > version);
        Assert.True(material.HasProperty("_Offset"));
        Assert.Equal(Vector4.Zero, material.GetVector("_VisibleZone"));
        Assert.Equal(new Vector4(0.25f, 0.5f, -1f, 2f), new Material(material).GetVector("_Offset"));
    }
}
