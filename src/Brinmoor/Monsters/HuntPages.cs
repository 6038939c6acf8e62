namespace Brinmoor.Monsters;

/// <summary>The page rules of the hunting window, a field per page: where its buttons go and where the list scrolls to.</summary>
public static class HuntPages
{
    /// <summary>The "last" button's step.</summary>
    public const int Last = 9999;
    /// <summary>The "first" button's step.</summary>
    public const int First = -9999;

    /// <summary>
    /// The page after a step from <paramref name="page"/>: the last button goes forward to the page hunted, else to the
    /// last released page, else to the last announced one; the first button goes back to the page hunted, else to
    /// page 0; any other step moves by its value within 0 and the last announced page.
    /// </summary>
    public static int Select(int page, int step, int hunted, int released, int announced)
    {
        switch (step)
        {
            case Last:
                if (page < hunted) return hunted;
                if (page < released) return released;
                return page < announced ? announced : page;
            case First:
                return page > hunted ? hunted : 0;
            default:
                return Math.Clamp(page + step, 0, Math.Max(announced, 0));
        }
    }

    /// <summary>The list's x that brings the hunted row into view: a row's width per row, never past the list's end.</summary>
    public static float ScrollX(int huntedRow, float rowPitch, float maxScroll) => Math.Max(-huntedRow * rowPitch, -Math.Max(maxScroll, 0f));
}
