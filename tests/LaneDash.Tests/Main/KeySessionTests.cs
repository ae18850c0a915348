using LaneDash.Scenes.Main;

namespace LaneDash.Tests.MainScene;

/// <summary>Scene 0 played by random ordinary keys, as the sessions benchmark does, on a smaller scale.</summary>
public class KeySessionTests
{
    [Fact]
    public void No_session_of_random_keys_leaves_the_runner_off_the_road()
    {
        // Seeds 401 to 500 held two sessions that ran on in the void before the road's ends were walled.
        int deaths = 0;
        for (int seed = 401; seed <= 500; seed++)
        {
            var s = new KeySession(seed).Run(1500);
            Assert.True(s.BelowRoadFrames == 0, $"seed {seed}: below the road at {s.VoidAt}");
            Assert.Equal(0, s.VoidFrames);
            deaths += s.Deaths;
        }
        // Careless keys die often: the sessions did meet the walls and obstacles.
        Assert.True(deaths > 100, $"only {deaths} deaths");
    }
}
