using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>A pooled floating combat text (the texts, their rise and fade come with the hero's combat).</summary>
public sealed class DmgText : Component
{
    public float lifetime;
    public string text = "";

    /// <summary>Shows the text at <paramref name="position"/> for one second.</summary>
    public void Appear(string text, Vector3 position, bool isMiss)
    {
        gameObject.SetActive(true);
        transform.localPosition = new Vector3(position.X, position.Y + 0.5f, position.Z);
        lifetime = 1f;
        this.text = text;
    }
}
