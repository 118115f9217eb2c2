namespace PlanetDoctor.Testing.Monkey;

/// <summary>A monkey run found the game broken: the message names the seed, the event, the scene, its state and the last inputs.</summary>
public sealed class MonkeyFailure : Exception
{
    public MonkeyFailure(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
