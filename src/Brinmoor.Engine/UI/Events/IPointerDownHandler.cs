namespace Brinmoor.Engine;

/// <summary>Receives the press of the pointer on this object or a child.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
