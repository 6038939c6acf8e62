namespace Brinmoor.Shop;

/// <summary>
/// The items of one paid equipment draw. Each item is either given (kept or sold at once for diamonds) or not given
/// because its kind has no free slot; the caller refunds each item not given at its share of the price.
/// </summary>
public sealed class EquipDrawItems
{
    /// <summary>A high result worth announcing (grade 3 and above).</summary>
    public readonly record struct Rare(EquipSimulData template, int tier, int grade);

    public readonly IReadOnlyList<IReadOnlyList<EquipSimulData>> book;
    readonly Func<int, int> free;
    readonly Func<int, int, int, EquipGetResult> give;
    readonly Random random;

    public int given, notGiven;
    public readonly List<Rare> rares = new();

    /// <param name="free">Free slots of a kind now.</param>
    /// <param name="give">Gives kind, template, tier (−1 rolls it) and says what became of it.</param>
    public EquipDrawItems(IReadOnlyList<IReadOnlyList<EquipSimulData>> book, Func<int, int> free, Func<int, int, int, EquipGetResult> give, Random random)
    {
        this.book = book;
        this.free = free;
        this.give = give;
        this.random = random;
    }

    void Count(EquipGetResult result)
    {
        if (result is EquipGetResult.Kept or EquipGetResult.Sold) given++;
        else notGiven++;
    }

    /// <summary>
    /// Low items: a monster of the window whose kind has room, uniformly; a newcomer (under 48 items drawn) gets the
    /// starter weapon or shield instead. With no monster left whose kind has room, the rest are not given.
    /// </summary>
    public void Low(int n, IReadOnlyList<EquipSimulData?> window, bool starter)
    {
        var candidates = new List<EquipSimulData>();
        for (int i = 0; i < n; i++)
        {
            candidates.Clear();
            foreach (var t in window)
                if (t is not null && (int)t.equipType is >= 0 and <= (int)EquipType.Belt && free((int)t.equipType) >= 1 && !candidates.Contains(t)) candidates.Add(t);
            if (candidates.Count == 0)
            {
                notGiven += n - i;
                return;
            }
            var pick = candidates[random.Next(0, candidates.Count)];
            Count(starter ? give(random.Next(0, 2), 0, 1) : give((int)pick.equipType, pick.index, -1));
        }
    }

    /// <summary>
    /// High items: a roll out of 90,000,000 sets grade and tier; the set is the field's plus the grade (held to the
    /// last set that has templates), the kind one of 0 to 8 with templates of that set and room, the template uniform.
    /// </summary>
    public void High(int n, int fieldSet, int baseTier)
    {
        var kinds = new List<int>();
        for (int i = 0; i < n; i++)
        {
            var row = EquipDrawRules.HighRoll(random.Next(0, EquipDrawRules.HighRollRange));
            int tier = baseTier + row.tierAdd;
            kinds.Clear();
            List<int>? templates = null;
            if (EquipDrawRules.TargetSet(fieldSet, row.grade, book) is { } set)
            {
                for (int kind = 0; kind <= (int)EquipType.Belt; kind++)
                    if (free(kind) >= 1 && EquipDrawRules.IndexArrOfSetType(book, kind, set).Count > 0) kinds.Add(kind);
                if (kinds.Count > 0)
                {
                    int kind = kinds[random.Next(0, kinds.Count)];
                    templates = EquipDrawRules.IndexArrOfSetType(book, kind, set);
                    int index = templates[random.Next(0, templates.Count)];
                    var result = give(kind, index, tier);
                    Count(result);
                    if (row.grade >= 3 && result is EquipGetResult.Kept or EquipGetResult.Sold && book[kind].FirstOrDefault(t => t.index == index) is { } template)
                        rares.Add(new Rare(template, tier, row.grade));
                    continue;
                }
            }
            notGiven++;
        }
    }
}
