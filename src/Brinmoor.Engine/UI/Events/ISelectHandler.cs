namespace Brinmoor.Engine;

/// <summary>Told when this object becomes the event system's selected object (an input field takes the focus).</summary>
public interface ISelectHandler { void OnSelect(); }
