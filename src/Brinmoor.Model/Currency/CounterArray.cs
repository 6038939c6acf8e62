namespace Brinmoor.Model.Currency;

/// <summary>The save arrays that hold purchase and reward counters, named the way the ledger's price lists name them.</summary>
public enum CounterArray { i00, i36, i45, i47, i49, i50 }
