using LaneDash.Replay;

namespace LaneDash.Tests.Replay;

public class DailySeedTests
{
    [Fact]
    public void The_daily_seed_is_fnv1a_of_the_date_and_differs_every_day_for_five_years()
    {
        // 32-bit FNV-1a of the bytes of "2026-12-25", worked out apart from the game: the same on every machine.
        Assert.Equal(1294219629, DailySeed.For(new DateOnly(2026, 12, 25)));
        Assert.Equal(DailySeed.For(new DateOnly(2026, 12, 25)), DailySeed.For(DateOnly.Parse("2026-12-25", System.Globalization.CultureInfo.InvariantCulture)));
        var seen = new HashSet<int>();
        for (var d = new DateOnly(2025, 1, 1); d < new DateOnly(2030, 1, 1); d = d.AddDays(1))
            Assert.True(seen.Add(DailySeed.For(d)), $"{d} repeats a seed");
    }
}
