namespace Brinmoor.Equipment;

/// <summary>The set-up steps of a template that need the game's texts and kinds: its base stats and its ranges.</summary>
public static class EquipSimulDataSetUp
{
    extension(EquipSimulData t)
    {
        /// <summary>Computes the base stats and, for a template without a name, the default title.</summary>
        public void SetSimulEquipData() => EquipBaseStats.Set(t);

        /// <summary>Fills the additions for a tier.</summary>
        public void SetSimulDataStatValueByGrade(int tier) => EquipRanges.SetAdditions(t, tier);

        /// <summary>Fills the ranges for a tier and upgrade level from the additions present (compute them for the same tier first).</summary>
        public void SetStat(int tier, float up) => EquipRanges.SetRanges(t, tier, up);

        /// <summary>Both steps for one tier and upgrade level: what every reader of the ranges needs.</summary>
        public void SetRangesFor(int tier, float up)
        {
            t.SetSimulDataStatValueByGrade(tier);
            t.SetStat(tier, up);
        }
    }
}
