namespace Brinmoor.Engine;

/// <summary>Told at the press, before any drag, so a drag handler can set up (or drop the drag threshold).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
