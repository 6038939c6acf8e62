namespace Brinmoor.Server.Tests;

/// <summary>The tests that start server nodes run one class at a time: each node takes ports and a database of its own.</summary>
[CollectionDefinition("server")]
public sealed class ServerCollection { }
