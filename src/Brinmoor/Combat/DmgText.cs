using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// A floating combat number (or "Miss"): shown at a point, it rises for one second, optionally fades over its last
/// half second, and then returns to the spare list of its pool on the game manager. Eight kinds, one pool each.
/// </summary>
public sealed class DmgText : GameBehaviour
{
    public const int Kinds = 8;
    public const int Normal = 0, Critical = 1, HeroHit = 2, SuperCrit = 3, HyperCrit = 4, Recover = 5, BlueDragon = 6, Phoenix = 7;

    public float lifetime;
    public TextRenderer tmp = null!;
    /// <summary>The pool this text belongs to, 0 to 7.</summary>
    public int kind;

    /// <summary>True while the text is shown. Showing and hiding switch the text and its frames on and off rather than the
    /// object, which keeps a busy fight free of allocation.</summary>
    public bool isShown => enabled && tmp.enabled;

    /// <summary>Hides the text without a frame of its own (how the pools start).</summary>
    public void Hide()
    {
        tmp.enabled = false;
        enabled = false;
    }

    /// <summary>Shows <paramref name="text"/> half a unit above <paramref name="position"/>, at the depth of its kind.</summary>
    public void Appear(string text, Vector3 position, bool isMiss)
    {
        tmp.enabled = true;
        enabled = true;
        game.dmgTextDepth += 0.01f;
        if (game.dmgTextDepth >= 0.5f) game.dmgTextDepth = 0f;
        float z = kind == HeroHit ? -11f : DepthOf(kind, isMiss) - game.dmgTextDepth;
        transform.localPosition = new Vector3(position.X, position.Y + 0.5f, z);
        lifetime = 1f;
        tmp.text = text;
        tmp.color = Color.white;
    }

    static float DepthOf(int kind, bool isMiss)
    {
        if (kind == Recover) return -10.5f;
        if (isMiss) return -10f;
        return kind switch
        {
            HyperCrit => -9.5f,
            SuperCrit => -9f,
            Critical => -8.5f,
            BlueDragon => -11.5f,
            _ => -8f,
        };
    }

    protected override void Update()
    {
        if (lifetime > 0f)
        {
            float dt = Time.deltaTime;
            lifetime -= dt;
            var p = transform.localPosition;
            transform.localPosition = new Vector3(p.X, p.Y + dt, p.Z);
            if (game.currData[Slots.DamageTextOption] == 2 && lifetime < 0.5f)
            {
                var c = tmp.color;
                tmp.color = c with { a = c.a - 2f * dt };
            }
            return;
        }
        if ((uint)kind < Kinds)
        {
            game.usedDmgTexts[kind].Remove(this);
            game.savedDmgTexts[kind].Add(this);
        }
        Hide();
    }
}
