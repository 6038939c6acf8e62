/*
 * Compares arithmetic on numbers held as decimal strings with BigInteger arithmetic. Setup parses
 * both constants once, so the plain BigInteger benchmarks time only the operation, while the text
 * benchmarks start from strings and return strings. The last benchmark bridges the two by parsing
 * and formatting around a BigInteger sum.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Brinmoor.Bench.Data;

/// <summary>Decimal-text sums, products and quotients of 30-digit amounts, against System.Numerics.BigInteger on the same values.</summary>
[MemoryDiagnoser]
public class DecimalTextBenchmarks
{
    /// <summary>
    /// Left has 30 digits and Right 26, so the product has 56 digits and the truncated quotient
    /// only five, 63441.
    /// </summary>
    const string Left = "982451653982451653982451653123";
    const string Right = "15485863154858631548586315";
    BigInteger left, right;

    [GlobalSetup]
    public void Setup()
    {
        left = BigInteger.Parse(Left, CultureInfo.InvariantCulture);
        right = BigInteger.Parse(Right, CultureInfo.InvariantCulture);
    }

    [Benchmark(Baseline = true, Description = "BigInteger add")]
    public BigInteger AddBigInteger() => left + right;

    [Benchmark(Description = "decimal text add")]
    public string AddText() => BigNumCalculator.Plus(Left, Right);

    [Benchmark(Description = "BigInteger multiply")]
    public BigInteger MultiplyBigInteger() => left * right;

    [Benchmark(Description = "decimal text multiply")]
    public string MultiplyText() => BigNumCalculator.Multiply(Left, Right);

    [Benchmark(Description = "BigInteger divide")]
    public BigInteger DivideBigInteger() => left / right;

    [Benchmark(Description = "decimal text divide")]
    public string DivideText() => BigNumCalculator.BigNumDivide(Left, Right);

    /// <summary>
    /// Text in and text out, as in AddText, so these two do the same whole job.
    /// </summary>
    [Benchmark(Description = "BigInteger parse + add + format")]
    public string AddBigIntegerAsText() =>
        (BigInteger.Parse(Left, CultureInfo.InvariantCulture) + BigInteger.Parse(Right, CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture);
}
