namespace Brinmoor.Engine;

/// <summary>Sizes and places rectangles: a layout group places its children, a fitter sizes its own object.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
