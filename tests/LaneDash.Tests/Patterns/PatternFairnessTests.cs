using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Scenes.Content;
using LaneDash.Scenes.Patterns;
using LaneDash.Scenes.Track;
using LaneDash.Tests.Scenes0;
using LaneDash.Track;

namespace LaneDash.Tests.Patterns;

public class PatternFairnessTests
{
    /// <summary>The sorts of the pattern obstacle seeder's kinds, in its order.</summary>
    static readonly int[] Sorts = { ObstacleKinds.Hurdle, ObstacleKinds.Bar, ObstacleKinds.Block };

    /// <summary>
    /// The pattern straight of a world, laid over and over with the level maker held at one level: every laying
    /// must leave a way through by the same judge as the seeded straights.
    /// </summary>
    [Theory]
    [InlineData(PatternLevels.Warmup, 0)]
    [InlineData(PatternLevels.Weaves, 1)]
    [InlineData(PatternLevels.Pairs, 2)]
    [InlineData(PatternLevels.Rush, 3)]
    public void Every_laid_pattern_piece_leaves_a_way_through(int levelId, int world)
    {
        var theme = ContentWorlds.Looks[world];
        SceneObject root = null!;
        LevelMaker maker = null!;
        var host = new HeadlessHost(scene => scene.Construct(() =>
        {
            PropPools.Build(scene);
            maker = LevelMakerObject.Build(scene).GetBehaviour<LevelMaker>()!;
            root = scene.Instantiate(PieceTemplates.Pattern(theme, "Pattern", 7), Vec3.Zero, Quat.Identity);
        }), new SeededRandom(40 + levelId));
        host.Step();
        maker.SetLevel(levelId);
        var track = root.GetBehaviour<TrackObject>()!;
        var populator = Assert.Single(track.LevelPopulators);
        var obstacles = populator.Obstacles!;

        int placedTotal = 0, blocks = 0;
        var placed = new List<Placed>();
        for (int round = 0; round < 200; round++)
        {
            root.SetActive(false);
            root.SetActive(true);
            populator.PopulateObstacles();
            placed.Clear();
            for (int k = 0; k < obstacles.obstacles.Count; k++)
            {
                foreach (var o in obstacles.obstacles[k].poolTrack)
                {
                    Vec3 local = root.Transform.InverseTransformPoint(o.Transform.Position);
                    int lane = (int)MathF.Round(local.X / PieceGeometry.LaneSpacing);
                    placed.Add(new Placed(lane, local.Z, Sorts[k]));
                    if (Sorts[k] == ObstacleKinds.Block) blocks++;
                }
            }
            string? fault = LaneFairness.Judge(placed, PatternPieces.Length);
            Assert.True(fault == null, $"level {levelId}, round {round}: {fault} in {string.Join(", ", placed)}");
            placedTotal += placed.Count;
            track.reseed();
        }
        // The piece stands alone, without a track manager; anything else logged is a fault of the pattern content.
        var errors = host.Log.Lines.Where(l => l.Level == LogLevel.Error && l.Text != "Could not find the GameManager").Select(l => l.Text).Distinct();
        Assert.Empty(errors);
        Assert.True(placedTotal > 200 && blocks > 0, $"{placedTotal} placed, {blocks} blocks");
    }
}
