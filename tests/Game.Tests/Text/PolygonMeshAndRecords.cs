/*
 * Checks a mesh collider built from a flat outline, the JSON form of records and a factory's typed
 * lookup. The tests share nothing but the square outline. The first boots a game, since the
 * converter runs as a woken component and its result is probed with physics rays, while the others
 * call the code directly. The private classes at the end give the abstract bases something
 * concrete to run on.
 */
using System.Numerics;
using System.Text.Json;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Game.Tests.Core;
using PlanetDoctor.Game.Tests.Localization;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Text;

public sealed class PolygonMeshAndRecords
{
    /// <summary>
    /// Sides of length 2 around the origin, listed counter-clockwise.
    /// </summary>
    private static readonly Vector2[] Square = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];

    [Fact]
    public void ASquarePolygonBecomesAClosedPrismThatRaysHitAndThePolygonIsSwitchedOff()
    {
        using GameTestHost host = MenuStage.Cleared(new GameTestHost(new GameTestOptions { StartScene = "MainMenu" }));
        // The object stays inactive while it is put together, because the converter does its work
        // on waking and needs the points and the target collider by then.
        SceneObject obj = ComponentMount.Inactive(host, "Shape");
        obj.Layer = 0;
        obj.Transform.Position = new Vector3(3f, 0f, 0f);
        PolygonCollider2D polygon = obj.AddComponent<PolygonCollider2D>();
        polygon.Points = Square;
        MeshCollider meshCollider = obj.AddComponent<MeshCollider>();
        PolygonToMeshCollider converter = obj.AddComponent<PolygonToMeshCollider>();
        converter._meshCollider = meshCollider;
        ComponentMount.Wake(host, obj);

        Mesh mesh = meshCollider.SharedMesh!;
        // Four corners on two faces give 8 vertices. Two triangles for each of the four sides and
        // each of the two caps make 12 triangles, or 36 indices.
        Assert.Equal(8, mesh.Vertices.Length);
        Assert.Equal(36, mesh.Triangles.Length);
        Assert.Equal([-0.5f, 0.5f], mesh.Vertices.Select(v => v.Z).Distinct().Order());
        Assert.False(polygon.Enabled);

        // The caps lie at z = -0.5 and 0.5, so rays starting 10 away travel 9.5. The sideways ray
        // starts at x = -5 and meets the left wall at 3 - 1 = 2, after 7.
        Assert.True(host.World.Physics.Raycast(new Ray(new Vector3(3.5f, 0.2f, -10f), Vector3.UnitZ), out RaycastHit front));
        Assert.Equal(9.5f, front.Distance, 1e-4f);
        Assert.True(host.World.Physics.Raycast(new Ray(new Vector3(2.5f, -0.7f, 10f), -Vector3.UnitZ), out RaycastHit back));
        Assert.Equal(9.5f, back.Distance, 1e-4f);
        Assert.True(host.World.Physics.Raycast(new Ray(new Vector3(-5f, 0.3f, 0.1f), Vector3.UnitX), out RaycastHit side));
        Assert.Equal(7f, side.Distance, 1e-4f);
    }

    /// <summary>
    /// The front may not lie above zero nor the back below it: a front of 0.3 becomes 0 in the
    /// second case, and a back of -0.4 becomes 0 in the third.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(0.3f, 0.5f, 0f, 0.5f)]
    [InlineData(-0.2f, -0.4f, -0.2f, 0f)]
    public void DistancesOnTheWrongSideOfTheOutlineCountAsZero(float front, float back, float zMin, float zMax)
    {
        Mesh mesh = PolygonToMeshCollider.CreateMesh(Square, front, back);
        Assert.Equal(zMin, mesh.Bounds.Min.Z);
        Assert.Equal(zMax, mesh.Bounds.Max.Z);
        Assert.Equal((6 * 4) + (2 * 6), mesh.Triangles.Length);
    }

    [Fact]
    public void RecordsKeepTheirIdAndDescriptionInJson()
    {
        // The values live in fields, which the serializer skips unless told to include them.
        var options = new JsonSerializerOptions { IncludeFields = true };
        string json = JsonSerializer.Serialize(new Ailment(7, "sniffles"), options);
        Assert.Contains("\"_id\":7", json, StringComparison.Ordinal);
        Assert.Contains("\"_description\":\"sniffles\"", json, StringComparison.Ordinal);

        Ailment back = JsonSerializer.Deserialize<Ailment>(json, options)!;
        Assert.Equal((7, "sniffles"), (back.Id, back.Description));
        // The same JSON is read as another record type, so both must keep the same field names.
        DataBind bind = JsonSerializer.Deserialize<DataBind>(json, options)!;
        Assert.Equal((7, "sniffles"), (bind.Id, bind.Description));
        Assert.Equal((0, string.Empty), (new DataBind().Id, new DataBind().Description));
    }

    [Fact]
    public void AFactoryHandsOutAnObjectOnlyAsTheTypeItIs()
    {
        var factory = new NumberFactory();
        // The factory makes a string. Asked for as a Uri it yields null instead of a failed cast,
        // and so does a request without a value.
        Assert.Equal("2", factory.GetObject<string>(2));
        Assert.Null(factory.GetObject<Uri>(2));
        Assert.Null(factory.GetObject());
    }

    private sealed class Ailment : AbstractData
    {
        /// <summary>
        /// The serializer uses this parameterless constructor and then fills in the fields.
        /// </summary>
        public Ailment()
            : base(0, string.Empty)
        {
        }

        public Ailment(int id, string description)
            : base(id, description)
        {
        }
    }

    private sealed class NumberFactory : AbstractFactory<object, int>
    {
        public override object? GetObject(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
