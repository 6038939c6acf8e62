namespace Brinmoor.Model.Currency;

/// <summary>
/// The currency ledger: the one entry through which every currency is earned and spent. It keeps no amounts of
/// its own; they live in the save record, mostly as gained and spent totals in d45, and every balance is derived
/// again at each call. A drawn balance is announced through <see cref="BalanceShown"/>, which the currency bar and
/// the gem panel hear.
/// </summary>
public sealed class GoodsMgr
{
    /// <summary>Currency kind; also the icon index and, for the plain kinds, the d45 slot.</summary>
    public enum Type
    {
        None = -1,
        Gold = 0, Diamond = 1, Redstone = 2, SP = 3, Moonstone = 4, Crystal = 5, Steel = 6, DungeonCoinOld = 7,
        Soulstone = 8, Garnet = 9, Topaz = 10, Emerald = 11, Sapphire = 12, Aquamarine = 13, Amethyst = 14,
        BlackCrystal = 15, WhiteCrystal = 16, Key = 17, GoldenKey = 18,
    }

    /// <summary>A plain slot refuses gains while it holds this much or more.</summary>
    public const double PlainSlotCap = 1e19;
    /// <summary>A single gain of a plain slot must stay below this.</summary>
    public const double SingleGainCap = 1e17;
    /// <summary>Soulstone spent through the entry is counted in mounts of this price.</summary>
    public const int SoulstoneUnit = 50_000;

    readonly Func<PlayerSaveData> record;
    readonly ICurrencySources sources;

    /// <param name="record">The record the ledger writes, which the game makes when it wakes.</param>
    /// <param name="sources">Makes the balances that need the game, given the ledger (a refund is paid through it).</param>
    public GoodsMgr(Func<PlayerSaveData> record, Func<GoodsMgr, ICurrencySources> sources)
    {
        this.record = record;
        this.sources = sources(this);
    }

    PlayerSaveData data => record();

    /// <summary>A balance drawn for its label: the kind and the amount, floored.</summary>
    public event Action<Type, double>? BalanceShown;

    /// <summary>The icon of a currency kind, by its number.</summary>
    public static string IconPath(Type type) => "Sprites/Icon/Goods/goods" + ((int)type).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public static bool CheckIsGemstone(Type goodsType) => goodsType >= Type.Garnet && goodsType <= Type.WhiteCrystal;

    /// <summary>
    /// Adds (<paramref name="isGet"/>) or spends <paramref name="count"/> of a currency, then redraws its label
    /// (gold is redrawn by the one-second loop). Returns false when the change was refused: a non-finite count, a
    /// capped gain of gold or redstone, a soulstone spend that is not whole mounts, or a non-zero count of a kind that
    /// has no slot of its own. A count of 0 with <paramref name="isGet"/> only refreshes the label.
    /// </summary>
    public bool GetNormalGoods(Type type, double count, bool isGet) => Change(type, count, isGet) == LedgerResult.Done;

    /// <summary>Earns <paramref name="count"/> of a currency and redraws its label (see <see cref="GetNormalGoods"/>).</summary>
    public LedgerResult Earn(Type type, double count) => Change(type, count, true);

    /// <summary>Spends <paramref name="count"/> of a currency (the caller has checked the balance) and redraws its label.</summary>
    public LedgerResult Spend(Type type, double count) => Change(type, count, false);

    LedgerResult Change(Type type, double count, bool isGet)
    {
        if (!double.IsFinite(count)) return Refuse(type, count, "the amount is not a number");
        var result = LedgerResult.Done;
        switch (type)
        {
            case Type.Diamond:
                data[isGet ? Slots.DiamondsGained : Slots.DiamondsSpent] += NumberRounding.GetMathAroundDouble(count, 0);
                break;
            case Type.Steel:
                data[isGet ? Slots.SteelGained : Slots.SteelSpent] += count;
                break;
            case Type.Soulstone:
                if (isGet) data[Slots.SoulstonesGained] += count;
                else if (count < 0 || Math.Truncate(count) % SoulstoneUnit != 0) return Refuse(type, count, "soulstone is spent in whole mounts of 50,000");
                else
                {
                    long mounts = data[Slots.MountsBought] + (long)Math.Truncate(count) / SoulstoneUnit;
                    if (mounts is > int.MaxValue or < int.MinValue) return Refuse(type, count, "more mounts than the counter holds");
                    data[Slots.MountsBought] = (int)mounts;
                }
                break;
            case >= Type.Garnet and <= Type.WhiteCrystal:
                Gemstones.Record(data, type, count);
                break;
            case Type.Gold or Type.Redstone or Type.SP or Type.Moonstone:
                ref double slot = ref data[PlainSlot(type)];
                if (!isGet) slot -= count;
                else if (slot < PlainSlotCap && count < SingleGainCap) slot += count;
                else result = LedgerResult.Capped;
                break;
            case Type.DungeonCoinOld or Type.Crystal or Type.Key or Type.GoldenKey:
                // Their plain slots belong to other totals; only a label refresh reaches the entry.
                if (count != 0) return Refuse(type, count, "this kind is not earned or spent through the ledger");
                break;
            default:
                return Refuse(type, count, "no such currency");
        }
        if (type != Type.Gold) Balance(type, true);
        return result;
    }

    /// <summary>The slot of a plain kind: its own number in d45.</summary>
    static DoubleSlot PlainSlot(Type type) => type switch
    {
        Type.Gold => Slots.GoldLedger,
        Type.Redstone => Slots.RedstoneLedger,
        Type.SP => Slots.SpStored,
        _ => Slots.MoonstoneGainedOld,
    };

    static LedgerResult Refuse(Type type, double count, string why)
    {
        ModelLog.Warn($"currency change refused: {type} {count}: {why}");
        return LedgerResult.Refused;
    }

    /// <summary>The amount of a currency, derived from the record at every call; with <paramref name="isSetText"/> its label is redrawn.</summary>
    public double Balance(Type type, bool isSetText)
    {
        double result = type switch
        {
            Type.SP => SpBalance(false),
            Type.Moonstone => MoonstoneSpending.Balance(data, sources.Costumes),
            Type.Crystal => CrystalBalance(false),
            Type.Soulstone => SoulStoneBalance(),
            _ => CurrencyBalance.Of(type, data),
        };
        if (isSetText) SetText(type, Math.Floor(result));
        return result;
    }

    /// <summary>The moonstone spent, from the purchase counters and the owned costumes.</summary>
    public int UsedMoonstone() => MoonstoneSpending.UsedMoonstone(data, sources.Costumes);

    /// <summary>The skill points: 0 until the hero is set up (see <see cref="ICurrencySources.SpBalance"/>).</summary>
    public double SpBalance(bool isTotal) => sources.SpBalance(isTotal);

    /// <summary>The crystals owned (or, with <paramref name="isTotal"/>, received).</summary>
    public double CrystalBalance(bool isTotal) => sources.CrystalBalance(isTotal);

    /// <summary>The crystals spent on special stats and abilities.</summary>
    public double UsedCrystal() => sources.UsedCrystal();

    /// <summary>The soulstones owned.</summary>
    public double SoulStoneBalance() => sources.SoulStoneBalance();

    /// <summary>Records soulstone spent on pets (the caller has checked the balance) and redraws the label.</summary>
    public bool UseSoulstoneByPet(double price)
    {
        if (!double.IsFinite(price))
        {
            Refuse(Type.Soulstone, price, "the amount is not a number");
            return false;
        }
        data[Slots.PetSoulstonesSpent] += price;
        Balance(Type.Soulstone, true);
        return true;
    }

    /// <summary>Announces a balance for its label (the one-second loop draws gold this way).</summary>
    public void SetText(Type type, double value) => BalanceShown?.Invoke(type, value);
}
