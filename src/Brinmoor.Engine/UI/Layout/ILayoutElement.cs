namespace Brinmoor.Engine;

/// <summary>What an element would like to be sized to by a layout group (-1: no wish).</summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    /// <summary>The element with the highest priority that has a wish decides.</summary>
    int layoutPriority { get; }
}
