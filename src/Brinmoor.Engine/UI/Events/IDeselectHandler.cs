namespace Brinmoor.Engine;

/// <summary>Told when this object stops being selected.</summary>
public interface IDeselectHandler { void OnDeselect(); }
