using System.Text;

namespace Brinmoor.Platform;

/// <summary>What a query asks for: a path, an order, bounds and a limit. Two equal ones name the same query.</summary>
public sealed class QueryParams : IEquatable<QueryParams>
{
    public string[] Path { get; }
    public DbOrder Order { get; }
    public string[]? OrderChild { get; }
    public QueryBound? Start { get; }
    public QueryBound? End { get; }
    /// <summary>0 for no limit.</summary>
    public int Limit { get; }
    /// <summary>True for "the last N", false for "the first N".</summary>
    public bool LimitFromEnd { get; }

    // Built when first compared: every reference made on the way to a write has a query, few are compared.
    string? identity;

    public QueryParams(string[] path, DbOrder order = DbOrder.None, string[]? orderChild = null,
        QueryBound? start = null, QueryBound? end = null, int limit = 0, bool limitFromEnd = false)
    {
        Path = path;
        Order = order;
        OrderChild = orderChild;
        Start = start;
        End = end;
        Limit = limit;
        LimitFromEnd = limitFromEnd;
    }

    string Identity => identity ??= BuildIdentity();

    public static QueryParams For(string[] path) => new(path);

    /// <summary>A plain reference: all children in key order.</summary>
    public bool IsPlain => Order == DbOrder.None && Start is null && End is null && Limit == 0;

    public bool OrdersByKey => Order is DbOrder.None or DbOrder.Key;

    public QueryParams With(DbOrder? order = null, string[]? orderChild = null, QueryBound? start = null,
        QueryBound? end = null, int? limit = null, bool? limitFromEnd = null) =>
        new(Path, order ?? Order, order is null ? OrderChild : orderChild, start ?? Start, end ?? End,
            limit ?? Limit, limitFromEnd ?? LimitFromEnd);

    string BuildIdentity()
    {
        var sb = new StringBuilder();
        sb.Append('/').Append(DbPath.Join(Path)).Append('|').Append(Order);
        if (OrderChild is not null) sb.Append(':').Append(DbPath.Join(OrderChild));
        if (Start is { } s) sb.Append("|s=").Append(s);
        if (End is { } e) sb.Append("|e=").Append(e);
        if (Limit > 0) sb.Append(LimitFromEnd ? "|last=" : "|first=").Append(Limit);
        return sb.ToString();
    }

    public bool Equals(QueryParams? other) => other is not null && string.Equals(Identity, other.Identity, StringComparison.Ordinal);
    public override bool Equals(object? obj) => obj is QueryParams other && Equals(other);
    public override int GetHashCode() => Identity.GetHashCode(StringComparison.Ordinal);
    public override string ToString() => Identity;
}
