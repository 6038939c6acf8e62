/*
 * Keeps the board's open state in its root object's active flag.
 */
using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The board's window.</summary>
public sealed class ForumWindow : GameBehaviour
{
    /// <summary>
    /// Must be assigned before isShown or Open is used.
    /// </summary>
    public GameObject root = null!;

    public bool isShown => root.activeSelf;

    public void Init() { }

    public void Open(bool isOpen) => root.SetActive(isOpen);
}
