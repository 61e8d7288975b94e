namespace Sdk.Tools;

/// <summary>How one HTTP request ended: a transport failure (with its text) or a status and a body.</summary>
public sealed record HttpOutcome(bool TransportError, int Status, string Body, string Error)
{
    public static HttpOutcome Failed(string error) => new(true, 0, string.Empty, error);
}
