/*
 * Redraws the crystal and skill-point labels from the save record; Init must supply the context
 * before SetUserData runs.
 */
using Brinmoor.Engine;

namespace Brinmoor.Currency;

/// <summary>The start-up refresh of two derived balances.</summary>
public sealed class Post : Component
{
    GameContext context = null!;

    public void Init(GameContext context) => this.context = context;

    public void SetUserData()
    {
        var goods = context.ledger;
        goods.Balance(GoodsMgr.Type.Crystal, true);
        // Draws 0 unless the hero is already set up.
        goods.Balance(GoodsMgr.Type.SP, true);
    }
}
