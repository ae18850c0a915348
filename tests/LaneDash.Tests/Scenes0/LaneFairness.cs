using LaneDash.Scenes.Content;
using LaneDash.Scenes.Runner;

namespace LaneDash.Tests.Scenes0;

/// <summary>One thing a seeder placed, in the piece's frame: its lane (-1, 0, 1), its depth along the road and its sort.</summary>
public readonly record struct Placed(int Lane, float Z, int Sort);

/// <summary>
/// Judges a laid piece as a runner at <see cref="ObstacleKinds.TopSpeed"/> meets it. A lane filler (block,
/// enemy) shuts its lane over its depth plus the runner's radius, an enemy also over the road it walks toward the
/// runner; hurdles and bars leave their lane open to a jump or a slide. The piece is fair when no depth has all
/// three lanes shut and some lane can be followed from the entry to the exit, changing lanes only where both
/// lanes stay open for the road a lane change takes at that speed.
/// </summary>
public static class LaneFairness
{
    const float Step = 0.25f;
    const float RunnerRadius = 0.4f;

    /// <summary>Null when fair; otherwise what is wrong.</summary>
    public static string? Judge(IReadOnlyList<Placed> placed, float length)
    {
        var shut = new List<(int Lane, float From, float To)>();
        foreach (var p in placed)
        {
            if (p.Sort == ObstacleKinds.Block)
                shut.Add((p.Lane, p.Z - Obstacles.BlockDepth / 2f - RunnerRadius, p.Z + Obstacles.BlockDepth / 2f + RunnerRadius));
            else if (p.Sort == ObstacleKinds.Enemy)
                shut.Add((p.Lane, p.Z - ObstacleKinds.EnemyWalk - Obstacles.EnemyDepth / 2f - RunnerRadius, p.Z + Obstacles.EnemyDepth / 2f + RunnerRadius));
        }
        // The runner may come in on any lane: the piece before ends with free road.
        float start = -LaneRows.ExitMargin, end = length + 1f;
        int steps = (int)MathF.Ceiling((end - start) / Step) + 1;
        var open = new bool[3, steps];
        for (int i = 0; i < steps; i++)
        {
            float z = start + i * Step;
            int shutLanes = 0;
            for (int lane = 0; lane < 3; lane++)
            {
                open[lane, i] = true;
                foreach (var s in shut)
                    if (s.Lane + 1 == lane && z >= s.From && z <= s.To) open[lane, i] = false;
                if (!open[lane, i]) shutLanes++;
            }
            if (shutLanes == 3) return $"all three lanes shut at depth {z:0.0}";
        }

        int change = (int)MathF.Ceiling(ObstacleKinds.LaneChange / Step);
        var reach = new bool[3, steps];
        for (int lane = 0; lane < 3; lane++) reach[lane, 0] = open[lane, 0];
        for (int i = 0; i < steps - 1; i++)
        {
            for (int lane = 0; lane < 3; lane++)
            {
                if (!reach[lane, i]) continue;
                if (open[lane, i + 1]) reach[lane, i + 1] = true;
                for (int side = -1; side <= 1; side += 2)
                {
                    int to = lane + side, j = i + change;
                    if (to < 0 || to > 2 || j >= steps) continue;
                    bool clear = true;
                    for (int k = i; k <= j && clear; k++) clear = open[lane, k] && open[to, k];
                    if (clear) reach[to, j] = true;
                }
            }
        }
        for (int lane = 0; lane < 3; lane++)
            if (reach[lane, steps - 1]) return null;
        return "no lane leads through: a lane change would need less road than the runner needs";
    }
}
