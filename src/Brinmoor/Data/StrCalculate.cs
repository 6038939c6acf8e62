/*
 * Each operator passes the two texts to BigNumCalculator and wraps the answer in a new object,
 * leaving both operands unchanged.
 */
namespace Brinmoor.Data;

/// <summary>A number held as decimal text, with +, - and × on the decimal-text calculator.</summary>
public sealed class StrCalculate
{
    public string value = "0";

    /// <summary>
    /// Operator results pass this check too, since the operators build through this constructor.
    /// </summary>
    public StrCalculate(string value) => this.value = NumberTextCheck.Require(value, nameof(value));

    public static StrCalculate operator +(StrCalculate a, StrCalculate b) => new(BigNumCalculator.Plus(a.value, b.value));
    public static StrCalculate operator -(StrCalculate a, StrCalculate b) => new(BigNumCalculator.Minus(a.value, b.value));
    public static StrCalculate operator *(StrCalculate a, StrCalculate b) => new(BigNumCalculator.Multiply(a.value, b.value));

    public override string ToString() => value;
}
