namespace Brinmoor.Game;

/// <summary>
/// How the main buttons are laid out for the player's unlock progress: the grid's cell size and which of the
/// buttons that unlock later are shown. Narrower cells make room as buttons unlock.
/// </summary>
public readonly record struct MainButtonLayout(float cellWidth, float cellHeight, bool showMenuItem, bool showExpedition, bool showStatTabs)
{
    public static MainButtonLayout For(int progress) => progress switch
    {
        > 11 => new(279.8f, 230.1f, true, true, true),
        >= 9 => new(325f, 230.1f, true, false, false),
        _ => new(389f, 230.1f, false, false, false),
    };
}
