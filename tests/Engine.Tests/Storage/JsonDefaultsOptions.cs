/*
 * Checks the shared serializer options by reading and writing small classes declared at the end of
 * the test class. Reading goes through the Read helper, so the tests use the same options object.
 * Together they fix which inputs are converted, ignored or rejected, and that neither type names
 * in the text nor callers can change this behaviour.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.Tests.Storage;

/// <summary>The shared JSON options read records leniently where they should and strictly where they must.</summary>
public sealed class JsonDefaultsOptions
{
    public enum Kind
    {
        Alpha,
        Beta,
    }

    [Fact]
    public void ReadsFieldsByExactNameNumbersFromStringsAndEnumsFromNamesOrNumbers()
    {
        var record = Read<Record>("""{"Count":"5","Ratio":"0.5","Kind":"Beta","Enabled":true,"Name":"x","_secret":7}""");

        Assert.Equal(5, record.Count);
        Assert.Equal(0.5f, record.Ratio);
        Assert.Equal(Kind.Beta, record.Kind);
        Assert.True(record.Enabled);
        Assert.Equal("x", record.Name);
        Assert.Equal(7, record.Secret);
        // Beta is the second member, so its number is 1.
        Assert.Equal(Kind.Beta, Read<Record>("""{"Kind":1}""").Kind);
    }

    [Fact]
    public void UnknownAndMiscasedMembersAreIgnoredAndMissingOnesKeepDefaults()
    {
        var record = Read<Record>("""{"count":9,"Extra":{"deep":[1]},"Name":"y"}""");

        // "count" differs from Count only in case, so its 9 is dropped and the field initialiser's
        // 3 remains.
        Assert.Equal(Record.DEFAULT_COUNT, record.Count);
        Assert.Equal("y", record.Name);
    }

    /// <summary>
    /// Numbers may come as strings, but booleans may not come as strings or numbers. An unknown
    /// enum name or a non-numeric string fails the whole parse.
    /// </summary>
    [Theory]
    [InlineData("""{"Enabled":"yes"}""")]
    [InlineData("""{"Enabled":"true"}""")]
    [InlineData("""{"Enabled":1}""")]
    [InlineData("""{"Kind":"Gamma"}""")]
    [InlineData("""{"Count":"five"}""")]
    public void StrictValuesFailTheParse(string json)
    {
        Assert.Throws<JsonException>(() => Read<Record>(json));
    }

    [Fact]
    public void WritesIndentedUtf8WithEnumNamesAndFields()
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(new Record { Kind = Kind.Beta, Name = "é" }.WithSecret(4), JsonDefaults.Options);
        var text = Encoding.UTF8.GetString(bytes);

        // A byte order mark would come before the brace.
        Assert.Equal((byte)'{', bytes[0]);
        Assert.Contains("\n  \"Kind\": \"Beta\"", text);
        Assert.Contains("\"Count\": 3", text);
        Assert.Contains("\"_secret\": 4", text);
        // Reads the name back instead of searching the text for it, so the check holds whether or
        // not the writer escapes é.
        Assert.Equal("é", Read<Record>(text).Name);
    }

    [Fact]
    public void TypeNamesInTheTextChooseNoClass()
    {
        var holder = Read<ShapeHolder>("""{"Shape":{"$type":"Circle","Radius":2}}""");
        // Shape declares no derived types, so "$type" is ignored like an unknown member and a
        // plain Shape is made.
        Assert.Equal(typeof(Shape), holder.Shape!.GetType());

        Assert.IsType<Square>(Read<ListedShape>("""{"$type":"Square","Side":2}"""));
        // ListedShape lists Square alone, so the name Circle is an error even though a class with
        // that name exists.
        Assert.Throws<JsonException>(() => Read<ListedShape>("""{"$type":"Circle","Radius":2}"""));
    }

    [Fact]
    public void SharedOptionsCannotBeChanged()
    {
        var options = JsonDefaults.Options;

        Assert.True(options.IsReadOnly);
        // The options are one shared object, so a change by one caller would alter parsing for the
        // others.
        Assert.Throws<InvalidOperationException>(() => options.WriteIndented = false);
        Assert.Throws<InvalidOperationException>(() => options.Converters.Add(new JsonStringEnumConverter()));
        Assert.Same(options, JsonDefaults.Options);
    }

    private static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, JsonDefaults.Options)!;

    public sealed class Record
    {
        public const int DEFAULT_COUNT = 3;

        public int Count = DEFAULT_COUNT;
        public float Ratio;
        public Kind Kind;
        public bool Enabled;

        /// <summary>
        /// The attribute brings a private field into the JSON, under its exact name with the
        /// underscore.
        /// </summary>
        [JsonInclude]
        private int _secret;

        public string Name { get; set; } = "";

        public int Secret => _secret;

        /// <summary>
        /// Changes this record and returns the same instance, so it can follow an object
        /// initialiser.
        /// </summary>
        public Record WithSecret(int secret)
        {
            _secret = secret;
            return this;
        }
    }

    public class Shape
    {
    }

    public sealed class Circle : Shape
    {
        public float Radius;
    }

    public sealed class ShapeHolder
    {
        public Shape? Shape;
    }

    /// <summary>
    /// The attribute is the full list of "$type" names accepted for this base class.
    /// </summary>
    [JsonDerivedType(typeof(Square), "Square")]
    public class ListedShape
    {
    }

    public sealed class Square : ListedShape
    {
        public float Side;
    }
}
