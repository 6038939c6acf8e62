namespace Brinmoor.Model.Save;

/// <summary>
/// The fixed shape of the save record: its 100 arrays in declaration order, and the four index groups in which the
/// save text, the cloud snapshot and the copy from a cloud slot walk them (all rows of a group for index 0, then
/// index 1, and so on). Stored files depend on every prefix and on the order, so nothing here ever changes.
/// </summary>
public static class SaveLayout
{
    /// <summary>The record's arrays in declaration order; the position is the array's id.</summary>
    public static readonly SaveArrayInfo[] Arrays = BuildArrays();

    static readonly Dictionary<string, int> idByName = Arrays.Select((a, i) => (a.name, i)).ToDictionary(x => x.name, x => x.i, StringComparer.Ordinal);

    /// <summary>Group 1: the 212 indexes of the weapon arrays.</summary>
    public static readonly SaveGroup Group1 = new("i01", new[]
    {
        M("!", "i01"), M("@", "i36"), M("#", "i13"), M("$", "i25"), M("%", "ul00", fallback: SaveFallback.Unsigned),
        M("^", "d01", 3), M("&", "d02", 1), M("*", "d03", 1), M("(", "d04", 1),
    });

    /// <summary>Group 2: the 106 indexes of the other equipment kinds; every double has 1 place.</summary>
    public static readonly SaveGroup Group2 = new("i02", new[]
    {
        M(")", "i02"), M("_", "i03"), M("+", "i04"), M("qq", "i05"), M("qw", "i06"), M("qe", "i07"), M("qr", "i08"),
        M("qt", "i09"), M("qy", "i11"), M("qu", "i12"), M("I", "i22"), M("O", "i23"), M("P", "i24"), M("{", "i33"),
        M("}", "i34"), M("A", "i35"), M("S", "i14"), M("D", "i15"), M("F", "i16"), M("G", "i17"), M("H", "i18"),
        M("J", "i19"), M("K", "i20"), M("L", "i21"), M("~", "i10"), M("Z", "i26"), M("X", "i27"), M("C", "i28"),
        M("V", "i29"), M("B", "i30"), M("N", "i31"), M("M", "i32"),
        U("<", "ul01"), U(">", "ul09"), U("?", "ul10"), U("q", "ul11"),
        M("w", "d09", 1), U("e", "ul02"), M("r", "d11", 1), M("t", "d12", 1), M("y", "d13", 1), M("u", "d14", 1),
        U("i", "ul03"), M("o", "d16", 1), M("p", "d17", 1), M("[", "d18", 1), M("]", "d19", 1),
        U("a", "ul04"), M("s", "d21", 1), M("d", "d22", 1), M("f", "d23", 1), M("g", "d24", 1),
        U("h", "ul05"), M("j", "d26", 1), M("k", "d27", 1), M("l", "d28", 1), M(";", "d29", 1),
        U("'", "ul06"), M("z", "d31", 1), M("x", "d32", 1), M("c", "d33", 1), M("v", "d34", 1),
        U("b", "ul07"), M("n", "d36", 1), M("m", "d37", 1), U("`", "ul08"), M(".", "d39", 1), M("/", "d40", 1),
    });

    /// <summary>Group 3: one index per monster (1500); older saves stop at 999 and some wrote booleans.</summary>
    public static readonly SaveGroup Group3 = new("i38", new[]
    {
        M("Q", "i38"), M("W", "i39"), M("E", "i40"),
        M("R", "i49", fallback: SaveFallback.OldBoolean), M("T", "i50", fallback: SaveFallback.OldBoolean),
        M("Y", "i51", fallback: SaveFallback.OldBoolean), M("U", "d44", 0),
    });

    /// <summary>Group 4: the 100 indexes of i00; i37 sits here, so only its first 100 elements are saved.</summary>
    public static readonly SaveGroup Group4 = new("i00", new[]
    {
        M("aa", "i00"), M("ab", "i44"), M("ac", "i37"), M("ad", "i41"), M("ae", "i42"), M("af", "i45"), M("ag", "d45", 0),
        M("ah", "i52", fallback: SaveFallback.Boolean), M("ai", "i43"), M("aj", "i46"), M("ak", "i47"), M("al", "i48"),
        M("am", "d43", 1), M("an", "d41", 1), M("ao", "d42", 1), M("ap", "i53", fallback: SaveFallback.Boolean),
    });

    public static readonly SaveGroup[] Groups = { Group1, Group2, Group3, Group4 };

    /// <summary>Member holding the nickname; written after the groups.</summary>
    public const string NicknameKey = "'3M";
    /// <summary>Member holding the signed-in user id.</summary>
    public const string UserIdKey = "aq";

    /// <summary>Members of a text written from a full record: 212 × 9 + 106 × 68 + 1500 × 7 + 100 × 16 + 2.</summary>
    public static readonly int MemberCount = Groups.Sum(g => g.length * g.members.Length) + 2;

    public static int IdOf(string arrayName) =>
        idByName.TryGetValue(arrayName, out var id) ? id : throw new ArgumentException($"no save array named '{arrayName}'", nameof(arrayName));

    static SaveMember M(string prefix, string array, int places = 0, SaveFallback fallback = SaveFallback.None) =>
        new(prefix, IdOf(array), places, fallback);

    static SaveMember U(string prefix, string array) => M(prefix, array, fallback: SaveFallback.Unsigned);

    static SaveArrayInfo[] BuildArrays()
    {
        var list = new List<SaveArrayInfo>();
        var probe = new PlayerSaveData().AllArrays();
        string[] names =
        {
            "d01", "d02", "d03", "d04", "d09", "d11", "d12", "d13", "d14", "d16", "d17", "d18", "d19", "d21", "d22",
            "d23", "d24", "d26", "d27", "d28", "d29", "d31", "d32", "d33", "d34", "d36", "d37", "d39", "d40", "d41",
            "d42", "d43", "d44",
        };
        for (int i = 0; i < 54; i++) list.Add(new($"i{i:00}", SaveArrayKind.Int, probe[list.Count].Length));
        foreach (var n in names) list.Add(new(n, SaveArrayKind.Double, probe[list.Count].Length));
        for (int i = 0; i < 12; i++) list.Add(new($"ul{i:00}", SaveArrayKind.ULong, probe[list.Count].Length));
        list.Add(new("d45", SaveArrayKind.Double, probe[list.Count].Length));
        return list.ToArray();
    }
}
