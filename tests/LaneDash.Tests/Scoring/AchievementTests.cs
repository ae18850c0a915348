/*
 * Tests how a run's goals are met, saved and marked, on a small scene built by hand. Start builds
 * a Board holding a score keeper, the list and the adder that links them, and steps one frame. A
 * test then sets the class-wide distance or adds coins, steps on, and reads the saved key, which
 * is the title followed by the index, such as Run0. Passing one store to two boards stands for two
 * launches of the game.
 */
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Scoring;

namespace LaneDash.Tests.Scoring;

/// <summary>The four goals of a run, saved once met and marked at the next start of the list.</summary>
public class AchievementTests
{
    static readonly string[] Titles = { "Run", "Marathon", "Coins", "Hoard" };
    static readonly AudioClip Chime = new("chime", new float[8]);

    sealed class Board
    {
        public HeadlessHost Host = null!;
        public AchivementsUGUI List = null!;
        public PlayerScoreUGUI Score = null!;
        public readonly List<Image> Marks = new();
    }

    /// <summary>The score keeper (without a runner it only counts what it is given) and the list with its adder.</summary>
    static Board Start(IPrefsStore? store = null, int entries = 4)
    {
        // The board is filled while the scene is built, so its null fields are set by the time
        // this method returns.
        var b = new Board();
        b.Host = new HeadlessHost(scene =>
        {
            scene.Construct(() =>
            {
                var keeper = scene.CreateObject("Keeper");
                keeper.AddBehaviour<AudioSource>();
                b.Score = keeper.AddBehaviour<PlayerScoreUGUI>();
                var list = scene.CreateObject("Achievements");
                list.AddBehaviour<AudioSource>();
                b.List = list.AddBehaviour<AchivementsUGUI>(a =>
                {
                    a.CompleteSound = Chime;
                    // At most 4 entries, the length of Titles. With 3 the list ends at Coins and
                    // the fourth goal has no entry.
                    for (int i = 0; i < entries; i++)
                    {
                        var mark = scene.CreateObject("Mark" + i, list).AddBehaviour<Image>();
                        b.Marks.Add(mark);
                        a.achivements.Add(new Achivement { Title = Titles[i], CheckMarkImage = mark });
                    }
                });
                list.AddBehaviour<AchivementAdderUGUI>(a =>
                {
                    // Both references are assigned above, so the keeper and the list have to be
                    // added before the adder.
                    a.playerScore = b.Score;
                    a.achivementscript = b.List;
                });
            });
        }, prefsStore: store);
        b.Host.Step();
        return b;
    }

    [Theory]
    [InlineData(500f, 0f, new int[0])]
    [InlineData(500.5f, 0f, new[] { 0 })]
    [InlineData(3000.5f, 200f, new[] { 0, 1 })]
    [InlineData(0f, 200.5f, new[] { 2 })]
    [InlineData(0f, 1001f, new[] { 2, 3 })]
    public void Goals_beyond_their_thresholds_are_completed_in_the_frame_they_are_met(float distance, float coins, int[] completed)
    {
        // Distance and coins are set only after the start frame, so the single step below has to
        // notice them.
        var b = Start();
        PlayerScoreUGUI.Distance = distance;
        b.Score.addCoin(coins);
        b.Host.Step();
        // Goals not met are checked too: a missing key reads as 0, so 500 exactly must leave Run0
        // unwritten while 500.5 sets it.
        for (int i = 0; i < 4; i++)
            Assert.Equal(Array.IndexOf(completed, i) >= 0 ? 1 : 0, b.Host.Prefs.GetInt(Titles[i] + i));
    }

    [Fact]
    public void A_goal_is_celebrated_once_and_its_check_mark_shows_only_after_the_next_start()
    {
        var store = new MemoryPrefsStore();
        var b = Start(store);
        Assert.All(b.Marks, m => Assert.False(m.Owner.ActiveSelf));
        PlayerScoreUGUI.Distance = 600f;
        // The distance stays beyond 500 throughout, so a single chime shows that the saved key
        // stops the goal from being completed again.
        b.Host.Frames(120);
        Assert.Equal(1, b.Host.Audio.Count("chime"));
        Assert.Equal(1, b.Host.Prefs.GetInt("Run0"));
        Assert.False(b.Marks[0].Owner.ActiveSelf);
        b.Host.Host.Shutdown();

        // The same store brings Run0 back as 1, so the start frame shows that mark. Marathon was
        // never met and stays hidden.
        var again = Start(store);
        Assert.True(again.Marks[0].Owner.ActiveSelf);
        Assert.False(again.Marks[1].Owner.ActiveSelf);
        // Completed before: the next run that meets it again is not a new achievement.
        PlayerScoreUGUI.Distance = 600f;
        again.Host.Frames(10);
        Assert.Equal(0, again.Host.Audio.Count("chime"));
    }

    [Fact]
    public void A_goal_beyond_a_short_list_logs_in_every_frame_and_writes_nothing()
    {
        var b = Start(entries: 3);
        // 1001 coins pass both coin goals: Coins has an entry and is saved, Hoard has none.
        b.Score.addCoin(1001f);
        b.Host.Frames(5);
        // One warning for each of the 5 frames: with no key written, nothing marks the goal as
        // done and it is tried again.
        Assert.Equal(5, b.Host.Log.Count(LogLevel.Warning, "unavailable Achivement"));
        Assert.Equal(1, b.Host.Prefs.GetInt("Coins2"));
        Assert.False(b.Host.Prefs.HasKey("Hoard3"));
    }
}
