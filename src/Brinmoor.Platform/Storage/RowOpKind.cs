/*
 * Selects how the store writes a row change: only LeafUpsert is batched, other kinds flush that
 * batch first.
 */
namespace Brinmoor.Platform;

enum RowOpKind { LeafUpsert, LeafDelete, SubtreeDelete, DocumentUpsert, DocumentDelete }
