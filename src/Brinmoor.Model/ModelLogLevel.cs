namespace Brinmoor.Model;

/// <summary>How much a line of the model's log matters.</summary>
public enum ModelLogLevel { Debug, Info, Warning, Error }
