using Brinmoor.Engine;

namespace Brinmoor.Currency;

/// <summary>The start-up refresh of two derived balances.</summary>
public sealed class Post : Component
{
    public void SetUserData()
    {
        var goods = GameMgr.inst.goodsMgr;
        goods.Balance(GoodsMgr.Type.Crystal, true);
        goods.Balance(GoodsMgr.Type.SP, true);
    }
}
