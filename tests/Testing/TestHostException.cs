namespace PlanetDoctor.Testing;

/// <summary>A test-host failure: a wait that timed out, a tap that missed, an engine error.</summary>
public sealed class TestHostException : Exception
{
    public TestHostException(string message)
        : base(message)
    {
    }

    public TestHostException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
