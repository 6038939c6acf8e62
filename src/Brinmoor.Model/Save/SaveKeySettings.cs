namespace Brinmoor.Model.Save;

/// <summary>
/// How the save key is built at start-up: a template text and nine steps, each replacing one marker character
/// (steps 0, 2, 4 and 7 remove it, the others put one other character in its place). Files written under one
/// setting can only be read under the same one, so the default must stay as it is once saves exist.
/// </summary>
public sealed class SaveKeySettings
{
    /// <summary>The template of the shipped game.</summary>
    public const string DefaultTemplate = "Br#in~mo^or*Sa!ve?Ke%yT&em=pl#at~e^Fo*r!Th?e%G&am=eW#or~ld";
    /// <summary>The steps of the shipped game: the marker, then the replacement when the step has one.</summary>
    public const string DefaultSteps = "#,~7,^,*x,!,?Q,%4,&,=k";

    static readonly bool[] stepReplaces = { false, true, false, true, false, true, true, false, true };

    public SaveKeySettings(string template = DefaultTemplate, string steps = DefaultSteps)
    {
        this.template = template;
        this.steps = steps;
    }

    public static SaveKeySettings Default { get; } = new();

    public string template { get; }
    public string steps { get; }

    /// <summary>The key text after step <paramref name="num"/>; "" for a step number outside 0 to 8. Throws on a malformed setting.</summary>
    public string ApplyStep(string keyText, int num)
    {
        if (num is < 0 or > 8) return "";
        var step = ParseSteps()[num];
        return step.replacement is { } r ? keyText.Replace(step.marker, r) : keyText.Replace(step.marker.ToString(), "", StringComparison.Ordinal);
    }

    /// <summary>Checks the template and the steps; throws <see cref="FormatException"/> naming what is wrong (never the key itself).</summary>
    public void Validate()
    {
        if (template.Length == 0 || template.Any(c => c < 33 || c > 126))
            throw new FormatException("the save key template must be printable ASCII without spaces");
        ParseSteps();
    }

    (char marker, char? replacement)[] ParseSteps()
    {
        var parts = steps.Split(',');
        if (parts.Length != 9) throw new FormatException("the save key steps must be nine entries separated by commas");
        var result = new (char, char?)[9];
        for (int i = 0; i < 9; i++)
        {
            var p = parts[i];
            int expected = stepReplaces[i] ? 2 : 1;
            if (p.Length != expected) throw new FormatException($"save key step {i} must be {(expected == 2 ? "a marker and its replacement" : "a single marker")}");
            result[i] = (p[0], expected == 2 ? p[1] : null);
        }
        return result;
    }
}
