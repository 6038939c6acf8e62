namespace Brinmoor.Desktop;

/// <summary>Where a requested picture of the back buffer stands.</summary>
public enum CaptureState { None, Pending, Saved, Failed }
