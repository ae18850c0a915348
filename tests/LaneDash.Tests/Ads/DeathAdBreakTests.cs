/*
 * Checks that reloading the scene shows an advert if the runner is dead, and none if it is
 * stopped, playing or paused. The Scene helper links a break to an advert manager and a runner,
 * and returns a counter of shows. Each test sets the runner's state, runs frames, then reloads and
 * steps the host before counting.
 */
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scenes.Ads;
using LaneDash.Tests.Runner;
using LaneDash.UI;

namespace LaneDash.Tests.Ads;

/// <summary>The advert comes when the player leaves the death screen, and at no other moment.</summary>
public sealed class DeathAdBreakTests
{
    static (RunnerFixture Fixture, Func<int> Shows) Scene()
    {
        DeathAdBreak adBreak = null!;
        var fixture = new RunnerFixture(addToScene: scene =>
        {
            var ads = scene.CreateObject("Ads").AddBehaviour<AdManager>(a => a.adId = "unit");
            adBreak = scene.CreateObject("Break").AddBehaviour<DeathAdBreak>(b => b.Ads = ads);
        });
        // Linked only now, because the runner is read from the finished fixture, which the
        // callback above cannot use yet.
        adBreak.Runner = fixture.Pc;
        int Shows()
        {
            // Summed over the adverts, because a show makes the manager prepare another, so no
            // single advert holds the total.
            int n = 0;
            foreach (var ad in fixture.Host.Platform.Ads) n += ad.Shows;
            return n;
        }
        return (fixture, Shows);
    }

    [Fact]
    public void Leaving_the_death_screen_shows_one_advert()
    {
        var (f, shows) = Scene();
        f.Pc.CurrentGameState = GameState.Dead;
        f.Host.Frames(30);
        Assert.Equal(0, shows());

        f.Host.Scene.LoadScene(0);
        f.Host.Step();
        Assert.Equal(1, shows());
        // The fresh scene starts its own advert loading and shows nothing at its start.
        f.Host.Frames(5);
        Assert.Equal(1, shows());
    }

    [Theory]
    [InlineData(GameState.Stopped)]
    [InlineData(GameState.Playing)]
    [InlineData(GameState.Pause)]
    public void Leaving_at_any_other_moment_shows_none(GameState state)
    {
        var (f, shows) = Scene();
        f.Pc.CurrentGameState = state;
        f.Host.Frames(3);
        f.Host.Scene.LoadScene(0);
        f.Host.Step();
        f.Host.Frames(3);
        Assert.Equal(0, shows());
    }
}
