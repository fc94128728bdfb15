using Pelmora.Core;

namespace Game.Tests.Save;

public class LifeCatchUpTests
{
    const double SavedAt = 3_976_000_000;

    [Theory]
    // life, timer, seconds away -> life, timer
    [InlineData(3, 900, 2000.0, 5, 900)]   // two lives earned: full, timer reset
    [InlineData(2, 300, 100.0, 2, 200)]    // no life yet, the timer runs on
    [InlineData(2, 300, 700.0, 3, 500)]    // one life, the rest on the timer
    [InlineData(0, 900, 899.5, 0, 0)]      // half a second short of a life: the timer truncates to 0
    [InlineData(4, 1, 1e12, 5, 900)]       // years away: full, no overflow
    [InlineData(5, 123, 5000.0, 5, 123)]   // full lives: only the stamp changes
    [InlineData(2, 300, -50.0, 2, 350)]    // clock 50 s back: tp 550, the timer winds back
    [InlineData(2, 300, -700.0, 2, 300)]   // clock far back: tp negative, nothing changes
    public void Lives_and_timer_follow_the_time_away(int life, int timer, double away, int expectedLife, int expectedTimer)
    {
        var state = new SaveState { life = life, lifeTimer = timer, savedTime = SavedAt };
        LifeCatchUp.RestoreTimeSave(state, SavedAt + away);
        Assert.Equal(expectedLife, state.life);
        Assert.Equal(expectedTimer, state.lifeTimer);
        Assert.Equal(SavedAt + away, state.savedTime);
    }

    [Fact]
    public void A_save_without_a_stamp_counts_from_now()
    {
        var state = new SaveState { life = 1, lifeTimer = 600, savedTime = 0 };
        LifeCatchUp.RestoreTimeSave(state, SavedAt);
        Assert.Equal(1, state.life);
        Assert.Equal(600, state.lifeTimer);
        Assert.Equal(SavedAt, state.savedTime);
    }

    [Fact]
    public void The_service_catches_up_with_its_clock_after_loading()
    {
        using var kit = new SaveTestKit();
        var state = new SaveState(SaveTestKit.Map()) { life = 2, lifeTimer = 300 };
        Assert.True(kit.Service.SaveGame(state));
        kit.Platform.LocalNow = kit.Platform.LocalNow.AddSeconds(700);

        SaveState loaded = kit.LoadFresh(out bool ok);
        Assert.True(ok);
        Assert.Equal(3, loaded.life);
        Assert.Equal(500, loaded.lifeTimer);
        Assert.Equal(ClockSeconds.FromLocal(kit.Platform.LocalNow), loaded.savedTime);
    }
}
