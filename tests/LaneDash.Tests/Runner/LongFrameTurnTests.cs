using LaneDash.Engine;
using LaneDash.Scenes.Track;

namespace LaneDash.Tests.Runner;

/// <summary>Turn zones are deep enough that the longest frame the clock allows, at the top speed, still offers the turn.</summary>
public class LongFrameTurnTests
{
    public static TheoryData<string, float> Bends()
    {
        var data = new TheoryData<string, float>();
        // Every place in a long frame's stride at which the runner may come up to the turn.
        foreach (var piece in new[] { "left", "right", "junction" })
            for (float phase = 0f; phase < 9.6f; phase += 1.2f)
                data.Add(piece, phase);
        return data;
    }

    [Theory]
    [MemberData(nameof(Bends))]
    public void At_top_speed_with_the_longest_frames_every_turn_of_a_bend_is_offered(string piece, float phase)
    {
        var template = piece switch
        {
            "left" => RoadFixture.Corner(left: true),
            "right" => RoadFixture.Corner(left: false),
            _ => RoadFixture.Junction(),
        };
        // Turning by itself, the runner takes each turn in the first frame that offers it (left at the junction).
        var f = new RoadFixture(template, startZ: 2f + phase, configure: pc => pc.AutoTurn = true).Play(speed: TurnZones.TopSpeed);
        float exitZ = f.Square.Z + (PieceGeometry.RoadWidth + 1.2f) / 2f + PieceTemplates.TurnArm;
        // Frames longer than the clamp: the clock cuts them to the longest it allows.
        bool through = f.RunUntil(() => f.Pc.dead || f.Position.Z > exitZ + 5f, 60, dt: 0.5f);
        Assert.True(through, $"stuck at {f.Position}");
        Assert.False(f.Pc.dead, $"died at {f.Position} without being offered the turn");
        float side = piece == "right" ? 1f : -1f;
        Assert.Equal(side * (PieceGeometry.RoadWidth + 1.2f + PieceTemplates.TurnCross), f.Position.X, 0);
    }
}
