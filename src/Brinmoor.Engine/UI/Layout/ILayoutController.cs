namespace Brinmoor.Engine;

/// <summary>Sizes and places rectangles: a layout group places its children, a fitter sizes its own object.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller that sizes its own rectangle; it runs before the groups on the same object.</summary>
public interface ILayoutSelfController : ILayoutController { }

/// <summary>A controller that places the children of its object.</summary>
public interface ILayoutGroup : ILayoutController { }

/// <summary>An element that layout groups leave alone.</summary>
public interface ILayoutIgnorer { bool ignoreLayout { get; } }
