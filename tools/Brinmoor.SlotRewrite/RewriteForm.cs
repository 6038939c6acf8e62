namespace Brinmoor.SlotRewrite;

/// <summary>How a named element is written: <c>data.Ref(Slots.X)</c>, or <c>data[Slots.X]</c> once the record has the indexers.</summary>
public enum RewriteForm { Ref, Indexer }
