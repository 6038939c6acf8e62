/*
 * Checks LiteralRewriter against fixed pairs of input and expected text, without touching the
 * disk. Run feeds the inputs through the rewriter with a small name table in place of the map
 * file, and prints the mismatches. Its count of failures decides the exit code of the selftest
 * command.
 */
namespace Brinmoor.SlotRewrite;

/// <summary>Sample lines the rewriter must turn into exactly these; run with <c>selftest</c> before a rewrite.</summary>
public static class SelfTest
{
    /// <summary>
    /// Keys are the literal exactly as it is written in the source, because the rewriter looks up
    /// the matched text. The empty value stands for a map row without a name: the rewriter treats
    /// it like a missing key and leaves the literal alone.
    /// </summary>
    static readonly Dictionary<string, string> names = new(StringComparer.Ordinal)
    {
        ["i47[44]"] = "Slots.LanguageOption",
        ["i45[98]"] = "Slots.DungeonsOpen",
        ["i36[182]"] = "Slots.PotionBuffSeconds[2]",
        ["i00[96]"] = "Slots.MineEntriesToday",
        ["d45[0]"] = "Slots.GoldLedger",
        ["i52[5]"] = "",
    };

    /// <summary>
    /// Inputs equal to their expected text matter as much as the others: they pin down what must
    /// stay. In the sample with methods A and B, the copy is declared at brace depth 1, the depth
    /// falls to 0 after A closes, and so the i47 parameter of B is not taken for that copy. In the
    /// g?. sample only the second access stays, since there the dot before the array directly
    /// follows the question mark.
    /// </summary>
    static readonly (string input, string expected, RewriteForm form)[] cases =
    {
        ("data.i47[44] = 2;", "data.Ref(Slots.LanguageOption) = 2;", RewriteForm.Ref),
        ("data.i47[44]++;", "data.Ref(Slots.LanguageOption)++;", RewriteForm.Ref),
        ("ref int s = ref currData.i45[98];", "ref int s = ref currData.Ref(Slots.DungeonsOpen);", RewriteForm.Ref),
        ("game.currData.i47[44] += game.currData!.i00[96];", "game.currData.Ref(Slots.LanguageOption) += game.currData!.Ref(Slots.MineEntriesToday);", RewriteForm.Ref),
        ("x = d.i36[180 + k];", "x = d.i36[180 + k];", RewriteForm.Ref),
        ("x = d.i36[182];", "x = d.Ref(Slots.PotionBuffSeconds[2]);", RewriteForm.Ref),
        ("// keeps data.i47[44] as it is", "// keeps data.i47[44] as it is", RewriteForm.Ref),
        ("/// <summary>The language (i47[44]).</summary>", "/// <summary>The language (i47[44]).</summary>", RewriteForm.Ref),
        ("Log(\"i47[44] is \" + data.i47[44]);", "Log(\"i47[44] is \" + data.Ref(Slots.LanguageOption));", RewriteForm.Ref),
        ("Log($\"{data.i47[44]} and i47[44]\");", "Log($\"{data.Ref(Slots.LanguageOption)} and i47[44]\");", RewriteForm.Ref),
        ("Log(@\"a \"\"i47[44]\"\" b\" + 'x');", "Log(@\"a \"\"i47[44]\"\" b\" + 'x');", RewriteForm.Ref),
        ("Log(\"\"\"i47[44]\"\"\");", "Log(\"\"\"i47[44]\"\"\");", RewriteForm.Ref),
        ("r.i52[5] = 1;", "r.i52[5] = 1;", RewriteForm.Ref),
        ("a.oi47[44] = 1;", "a.oi47[44] = 1;", RewriteForm.Ref),
        ("g?.data.i47[44] > 0 || g?.i47[44] > 0", "g?.data.Ref(Slots.LanguageOption) > 0 || g?.i47[44] > 0", RewriteForm.Ref),
        ("data.i47[44] = 2;", "data[Slots.LanguageOption] = 2;", RewriteForm.Indexer),
        ("void F() { var i47 = game.currData.i47; if (i47[44] == 0) i47[44] = 1; }",
            "void F() { var i47 = game.currData.i47; if (game.currData.Ref(Slots.LanguageOption) == 0) game.currData.Ref(Slots.LanguageOption) = 1; }", RewriteForm.Ref),
        ("void F() { var (i00, d45) =\n (data.i00, data.d45); d45[0] += i00[96]; }",
            "void F() { var (i00, d45) =\n (data.i00, data.d45); data.Ref(Slots.GoldLedger) += data.Ref(Slots.MineEntriesToday); }", RewriteForm.Ref),
        ("class C { static int[] i00 => game.currData.i00; void F() { i00[96] = 0; } }",
            "class C { static int[] i00 => game.currData.i00; void F() { game.currData.Ref(Slots.MineEntriesToday) = 0; } }", RewriteForm.Ref),
        ("void A() { var i47 = data.i47; } void B(int[] i47) { i47[44] = 1; }",
            "void A() { var i47 = data.i47; } void B(int[] i47) { i47[44] = 1; }", RewriteForm.Ref),
        ("void F() { var i47 = data.i47; i47[44] = 1; }", "void F() { var i47 = data.i47; data[Slots.LanguageOption] = 1; }", RewriteForm.Indexer),
        ("    // the comment ends with a full stop.\n    i47[44] = 1;", "    // the comment ends with a full stop.\n    i47[44] = 1;", RewriteForm.Ref),
        ("var i47 = d.i47;\n// a full stop.\ni47[44] = 1;", "var i47 = d.i47;\n// a full stop.\nd.Ref(Slots.LanguageOption) = 1;", RewriteForm.Ref),
        ("x = data\n    .i47[44];", "x = data\n    .Ref(Slots.LanguageOption);", RewriteForm.Ref),
        ("class W { public const int Slots = 12; int P => d.i47[44]; }", "class W { public const int Slots = 12; int P => d.Ref(Brinmoor.Save.Slots.LanguageOption); }", RewriteForm.Ref),
    };

    /// <summary>Runs every case; prints the ones that differ and returns how many did.</summary>
    public static int Run(TextWriter output)
    {
        int failed = 0;
        foreach (var (input, expected, form) in cases)
        {
            // Only the text is compared; the Changes and Left lists are not checked here. The
            // comparison is exact, so line breaks and spaces count, as in the sample where the dot
            // stands on its own line.
            string actual = LiteralRewriter.Rewrite(input, names, form).Text;
            if (actual == expected) continue;
            failed++;
            // The loop goes on after a mismatch, so one run shows all failing samples.
            output.WriteLine($"FAIL {input}\n  expected {expected}\n  actual   {actual}");
        }
        output.WriteLine($"{cases.Length - failed} passed, {failed} failed");
        // Program.Run turns 0 into exit code 0 and any other count into 1.
        return failed;
    }
}
