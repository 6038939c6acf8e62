namespace Brinmoor.Platform;

/// <summary>What a transaction's update function decides: write this value, or leave the node as it is.</summary>
public sealed class TransactionResult
{
    TransactionResult(bool isSuccess, object? value) { IsSuccess = isSuccess; Value = value; }

    public bool IsSuccess { get; }
    public object? Value { get; }

    public static TransactionResult Success(object? value) => new(true, value);
    public static TransactionResult Abort() => new(false, null);
}
