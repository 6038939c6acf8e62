namespace Brinmoor.Tests.Modes;

/// <summary>
/// The day's defense tries, dungeon ticket and mine entries are counted against trusted time: a restart or a clock
/// moved back gives none of them back; only a later day does.
/// </summary>
public sealed class DailyTriesTests : IDisposable
{
    readonly string folder = TestFolders.New("modes");
    static readonly DateTimeOffset today = TestGame.DefaultStart;

    public void Dispose() => TestFolders.Remove(folder);

    (int tries, int ticket, int entries) Spent(DateTimeOffset start)
    {
        using var g = new ModesGame(folder, start);
        return (g.data.i50[DefenseMgr.TryFirstSlot + 2], g.data[Slots.DungeonTicketUsed], g.data[Slots.MineEntriesToday]);
    }

    [Fact]
    public void What_was_spent_comes_back_only_on_a_later_trusted_day()
    {
        using (var g = new ModesGame(folder, today).Progress())
        {
            g.data[Slots.DefenseStagesCleared] = 2;
            g.OpenTab(State.Defense);
            g.TapAndSettle(ModesGame.DefenseCard(0) + "BtnEnter");
            g.modes.defMgr.Exit(false);
            g.host.StepSeconds(1);
            g.OpenTab(State.Dungeon);
            g.TapAndSettle(ModesGame.DungeonCard(0) + "BtnEnter");
            g.modes.dgMgr.Exit();
            g.host.StepSeconds(1);
            g.host.Tap(ModesGame.DungeonResult + "BtnOk1");
            g.OpenTab(State.Mine);
            g.TapAndSettle(ModesGame.MineCard + "BtnEnter");
            Assert.Equal(State.Mine, g.game.currState);
            // The game is closed in the middle of the mine run: closing saves nothing more.
        }
        Assert.Equal((1, 1, 1), Spent(today.AddHours(3)));
        Assert.Equal((1, 1, 1), Spent(today.AddDays(-1)));
        Assert.Equal((1, 1, 1), Spent(today.AddDays(-40)));
        Assert.Equal((1, 1, 1), Spent(today.AddHours(5)));
        Assert.Equal((0, 0, 0), Spent(today.AddDays(1)));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    [InlineData(365, true)]
    [InlineData(-365, false)]
    public void A_new_day_is_a_later_trusted_day(int days, bool isNew)
    {
        var d = new PlayerSaveData();
        var last = new DateTime(2024, 3, 15, 23, 50, 0, DateTimeKind.Utc);
        Assert.True(DailyClock.MarkDay(d, last));
        Assert.Equal(isNew, DailyClock.IsNewDay(d, last.AddDays(days)));
        // An earlier day is never stored over a later one.
        Assert.Equal(days >= 0, DailyClock.MarkDay(d, last.AddDays(days)));
    }

    [Fact]
    public void A_record_without_the_day_number_compares_the_month_and_day()
    {
        var d = new PlayerSaveData();
        (d[Slots.LastDayMonth], d[Slots.LastDayOfMonth]) = (3, 14);
        Assert.True(DailyClock.IsNewDay(d, new DateTime(2024, 3, 15)));
        Assert.False(DailyClock.IsNewDay(d, new DateTime(2024, 3, 14, 8, 0, 0)));
    }
}
