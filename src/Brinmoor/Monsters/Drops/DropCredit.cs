using Brinmoor.Engine;

namespace Brinmoor.Monsters.Drops;

/// <summary>
/// Credits a drop to the ledgers, the consumable stock or the inventory: at once when the monster dies (consumables
/// up to 999,999 in stock) or when its pickup is collected (up to 99,999,999). Equipment that finds no free slot of
/// its kind is lost with the message "UnableToGetEquip".
/// </summary>
public static class DropCredit
{
    public const int AtOnceUseCap = 999_998;
    public const int PickupUseCap = 99_999_998;

    /// <summary>A drop credited as the monster dies; consumables, equipment and gems are those of the monster hunted (Slots.HuntingMonster).</summary>
    public static void AtOnce(GameMgr game, DropType type, double count)
    {
        var hunted = FieldDrops.HuntedRow(game.currData);
        Credit(game, type, count, hunted, hunted, AtOnceUseCap);
    }

    /// <summary>A collected pickup: its consumable and equipment are those of the monster that dropped it, its gem that of the monster hunted.</summary>
    public static void Pickup(GameMgr game, DropType type, double count, int mobIndex)
    {
        var row = (uint)mobIndex < (uint)HuntMgr.huntData.Count ? HuntMgr.huntData[mobIndex] : null;
        Credit(game, type, count, row, FieldDrops.HuntedRow(game.currData), PickupUseCap);
    }

    static void Credit(GameMgr g, DropType type, double count, HuntData? row, HuntData? hunted, int useCap)
    {
        var goods = g.goodsMgr;
        switch (type)
        {
            case DropType.Coin:
            case DropType.Gold:
                goods.GetNormalGoods(GoodsMgr.Type.Gold, count, true);
                break;
            case DropType.Use:
                if (row is null) return;
                if (g.useMgr?.Row((UseMgr.Type)row.use) is not { } use || use.Amount > useCap) return;
                use.Get(1);
                break;
            case DropType.Equip:
                if (row?.equipSimulData is not { } template) return;
                int kind = (int)template.equipType;
                var empty = g.equipMgr?.emptyCount;
                if (empty is null || (uint)kind >= (uint)empty.Length || empty[kind] <= 0)
                {
                    g.systemMessage?.Show(LanguageMgr.SetString("UnableToGetEquip"), 4);
                    return;
                }
                g.equipMgr!.GetEquipment(kind, template.index, false, false, -1);
                break;
            case DropType.Reds:
                goods.GetNormalGoods(GoodsMgr.Type.Redstone, g.playerMgr.player[0].bossReds, true);
                break;
            case DropType.Steel:
                goods.GetNormalGoods(GoodsMgr.Type.Steel, count, true);
                break;
            case DropType.Gem:
                if (hunted is null) return;
                g.gemstoneMgr.Get(hunted.gemType, 1);
                break;
            case DropType.Dia:
                goods.GetNormalGoods(GoodsMgr.Type.Diamond, count, true);
                break;
            default:
                Log.Once("drop-kind:" + (int)type, LogLevel.Warning, $"drop kind {(int)type} is not known; nothing is credited");
                return;
        }
        DropStats.Count(type);
    }
}
