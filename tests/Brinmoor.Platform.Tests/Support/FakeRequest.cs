namespace Brinmoor.Platform.Tests;

/// <summary>One request the fake server received.</summary>
public sealed record FakeRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body);
