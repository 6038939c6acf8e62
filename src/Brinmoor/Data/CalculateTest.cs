using Brinmoor.Engine;

namespace Brinmoor.Data;

/// <summary>A developer's panel that applies +, - and × to two number texts and writes the result to the log.</summary>
public sealed class CalculateTest : Component
{
    public string lValue = "0";
    public string rValue = "0";

    public void Plus() => Show("+", (l, r) => l + r);
    public void Minus() => Show("-", (l, r) => l - r);
    public void Multi() => Show("x", (l, r) => l * r);

    void Show(string oper, Func<StrCalculate, StrCalculate, StrCalculate> apply)
    {
        try { Log.Debug($"{lValue} {oper} {rValue} = {apply(new StrCalculate(lValue), new StrCalculate(rValue))}"); }
        catch (FormatException ex) { Log.Debug(ex.Message); }
    }
}
