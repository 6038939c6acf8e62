namespace Brinmoor.Model.Currency;

/// <summary>What became of a change to the ledger.</summary>
public enum LedgerResult
{
    /// <summary>The amount was earned or spent.</summary>
    Done,
    /// <summary>A gain of gold, redstone, SP or moonstone past its cap: nothing was added; the label was redrawn.</summary>
    Capped,
    /// <summary>A non-finite amount, a kind without a slot, or a soulstone spend in no whole mounts: nothing changed.</summary>
    Refused,
}
