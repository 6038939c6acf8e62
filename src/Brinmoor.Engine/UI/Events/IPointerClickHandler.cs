namespace Brinmoor.Engine;

/// <summary>Receives a press and release on the same object that did not turn into a drag.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
