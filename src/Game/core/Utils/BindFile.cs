namespace PlanetDoctor.Game.Core.Utils;

/// <summary>Marks a field that names a file, for tools that show and pick it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class BindFile : Attribute
{
    public BindFile(string fileName)
    {
        FileName = fileName;
    }

    public string FileName { get; }
}
