namespace Brinmoor.Model.Save;

/// <summary>One array of the save record: its name, element type and fixed length.</summary>
public sealed record SaveArrayInfo(string name, SaveArrayKind kind, int length);
