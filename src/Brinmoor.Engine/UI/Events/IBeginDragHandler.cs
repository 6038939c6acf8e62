namespace Brinmoor.Engine;

/// <summary>Told when a press moved past the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }
