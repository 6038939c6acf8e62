namespace Brinmoor.Engine;

/// <summary>Receives the release of a press that began on this object or a child.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
