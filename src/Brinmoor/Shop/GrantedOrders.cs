using System.Globalization;
using System.Text;
using Brinmoor.Engine;

namespace Brinmoor.Shop;

/// <summary>
/// The record of store orders the game has granted, kept beside the save so that an order delivered twice, or again
/// after a restart, is granted once. A grant is written in two steps: first the order with the counter value it will
/// reach, then, once the save holding that value is written, the order as granted. An order found half-written at
/// the next start is granted when the save reached that value and forgotten (to be granted again) when it did not.
/// </summary>
public sealed class GrantedOrders
{
    public const string PrefsKey = "GrantedStoreOrders";

    /// <summary>Order id → the counter value its grant reaches, and whether the save holding it was written.</summary>
    readonly Dictionary<string, (string product, int target, bool done)> orders = new(StringComparer.Ordinal);

    public bool IsGranted(string orderId) => orders.TryGetValue(orderId, out var o) && o.done;

    public int Count => orders.Count;

    public void Begin(string orderId, string product, int target) => orders[orderId] = (product, target, false);

    public void Complete(string orderId)
    {
        if (orders.TryGetValue(orderId, out var o)) orders[orderId] = o with { done = true };
    }

    /// <summary>
    /// At start: a half-written grant counts as granted when the product's counter in the save reached its value,
    /// else it is dropped so the store's next delivery grants it. Unknown products are dropped too.
    /// </summary>
    public void Resolve(Func<string, int?> counterOf)
    {
        foreach (var (id, o) in orders.ToArray())
        {
            if (o.done) continue;
            if (counterOf(o.product) is { } counter && counter >= o.target) orders[id] = o with { done = true };
            else orders.Remove(id);
        }
    }

    // One order a line: id, product, target, 1 when done. Ids and products are store words without tabs or breaks.
    public string Write()
    {
        var text = new StringBuilder();
        foreach (var (id, o) in orders)
            text.Append(id).Append('\t').Append(o.product).Append('\t').Append(o.target.ToString(CultureInfo.InvariantCulture))
                .Append('\t').Append(o.done ? '1' : '0').Append('\n');
        return text.ToString();
    }

    /// <summary>Reads what <see cref="Write"/> wrote; a line that cannot be read is left out (and logged).</summary>
    public static GrantedOrders Read(string text)
    {
        var ledger = new GrantedOrders();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = line.Split('\t');
            if (f.Length == 4 && f[0].Length > 0 && int.TryParse(f[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int target) && f[3] is "0" or "1")
                ledger.orders[f[0]] = (f[1], target, f[3] == "1");
            else
                Log.Warn("a line of the granted store orders could not be read and is left out");
        }
        return ledger;
    }

    /// <summary>Whether an id can be kept in the record (the store's ids are single words).</summary>
    public static bool IsStorable(string id) => id.Length > 0 && id.IndexOfAny(['\t', '\n', '\r']) < 0;
}
