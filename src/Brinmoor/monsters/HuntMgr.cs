using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The hunting grounds and fields: the field backgrounds and field monsters that the tables give, and the hunting window's page.</summary>
public sealed class HuntMgr : Component
{
    public const int MonstersPerField = 15;

    public static List<BgData> bgData = new();
    /// <summary>The field monsters; the position is the monster index.</summary>
    public static List<HuntData> huntData = new();

    /// <summary>Experience per kill of monster <paramref name="mobIndex"/>: (m + 1) x (m x 0.01 + 1), a half to the even whole number.</summary>
    public static double Exp(int mobIndex) => NumberRounding.GetMathAroundDouble((mobIndex + 1) * (mobIndex * 0.01 + 1), 0);

    /// <summary>The field and stage label of a monster index, "1-1" for index 0.</summary>
    public static string StageString(int index) =>
        (index / MonstersPerField + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "-"
        + (index % MonstersPerField + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The hunting window's page, 15 monsters a page.</summary>
    public int currPage;

    /// <summary>Shows the field's title and stage on the field button (the button comes with the hunting window).</summary>
    public void SetStageText() { }

    /// <summary>Redraws the hunting window's list for its page (the list comes with the hunting window).</summary>
    public void ShowMobList(bool isEnabledReset) { }
}
