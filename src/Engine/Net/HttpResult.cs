using System.Text;

namespace PlanetDoctor.Engine.Net;

/// <summary>
/// The outcome of one request. It failed when the network failed (no answer, a cut-off or oversized body, a refused
/// address), when it timed out, or when the server answered with a status of 400 or more.
/// </summary>
public sealed class HttpResult
{
    private string? _text;

    /// <summary>The address asked for (before any redirect).</summary>
    public string Url { get; init; } = string.Empty;

    /// <summary>True when no usable answer arrived; <see cref="Status"/> is then 0 or the status of the unusable answer.</summary>
    public bool NetworkError { get; init; }

    public bool TimedOut { get; init; }

    /// <summary>The HTTP status of the final answer, 0 when there was none.</summary>
    public int Status { get; init; }

    public byte[] Body { get; init; } = [];

    /// <summary>What went wrong, for the log; null on success.</summary>
    public string? Error { get; init; }

    /// <summary>The body as UTF-8, without a byte-order mark.</summary>
    public string Text => _text ??= Decode(Body);

    public bool IsSuccess => !NetworkError && !TimedOut && Error == null && Status is >= 200 and < 300;

    public override string ToString() => IsSuccess ? $"{Status} ({Body.Length} bytes) {Url}" : $"failed: {Error} {Url}";

    internal static HttpResult Failed(string url, string error, int status = 0) =>
        new() { Url = url, NetworkError = true, Status = status, Error = error };

    private static string Decode(byte[] body)
    {
        ReadOnlySpan<byte> bytes = body;
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
        }

        return Encoding.UTF8.GetString(bytes);
    }
}
