namespace Brinmoor.Engine;

/// <summary>A controller that places the children of its object.</summary>
public interface ILayoutGroup : ILayoutController { }
