namespace Kiln.Net;

/// <summary>A request the headless web client was asked to make. <see cref="Body"/> is the POST form.</summary>
public sealed record RecordedRequest(string Method, string Url, string? Body, HttpOptions? Options);
