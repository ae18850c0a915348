using LaneDash.Runner;
using LaneDash.Track;

namespace LaneDash.Tests.Runner;

/// <summary>
/// A revival onto a piece the runner had already left keeps that piece while the runner runs it again, and the
/// piece still goes back to its pool afterwards: it must not stay in use for the rest of the scene.
/// </summary>
public class RevivalRecyclingTests
{
    const float Length = 80f;
    const float Speed = 20f;

    /// <summary>Z of the middle of the first piece's exit trigger.</summary>
    const float ExitZ = Length - 1.5f;

    [Theory]
    [InlineData(-15f, 1f)]  // revived well before the exit, a second on the death screen
    [InlineData(-15f, 10f)] // ... and after the piece's delay has run out there
    [InlineData(0f, 10f)]   // revived at the exit trigger itself
    [InlineData(0.8f, 10f)] // revived on the piece's last metre, where its first step carries it past the trigger unseen
    [InlineData(1.3f, 1f)]
    public void Piece_revived_onto_is_kept_while_run_again_and_then_recycled(float revivedFromExit, float deathSeconds)
    {
        var f = new RoadFixture(RoadFixture.Straight(Length)).Play(speed: Speed);
        f.Pc.revivalCount = -1;
        var piece = f.First;
        // The revival goes back a second of running before the place of death.
        float runUp = PlayerControls.RevivalLeadTime * Speed;
        Assert.True(f.RunUntil(() => f.Position.Z >= ExitZ + runUp + revivedFromExit, 600), $"stopped at {f.Position}");
        Assert.True(piece.ReturnPending);
        f.Pc.Die();
        f.Step((int)(deathSeconds * 60));
        Assert.True(piece.Owner.ActiveInScene);
        f.Pc.Respawn();
        Assert.InRange(f.Position.Z, ExitZ + revivedFromExit - 1.5f, ExitZ + revivedFromExit + 1.5f);

        // The road stays under the runner until it is off the piece, and the piece goes back a delay later.
        int frames = 0;
        while (piece.Owner.ActiveInScene && frames < (int)((piece.DestroyTimer + 2f) * 60))
        {
            f.Step();
            frames++;
            Assert.False(f.Pc.dead, $"dead at {f.Position}");
            Assert.True(piece.Owner.ActiveInScene || f.Position.Z > Length, $"the piece went back under the runner at {f.Position}");
        }
        Assert.False(piece.Owner.ActiveInScene, $"the piece revived onto was never given back (runner at {f.Position})");
        Assert.InRange(frames / 60f, piece.DestroyTimer - 0.1f, piece.DestroyTimer + 1.5f);
    }

    [Fact]
    public void A_short_piece_between_the_revival_place_and_the_place_of_death_is_kept_too()
    {
        // At this speed the run-up is longer than the short straight that follows the first piece, so the runner
        // is put back on the first piece with the whole short one ahead of it, both delays over on the death screen.
        const float fast = 45f;
        var f = new RoadFixture(RoadFixture.Straight(Length)).Play(speed: fast);
        f.Pc.revivalCount = -1;
        float shortEnd = Length + LaneDash.Scenes.Track.TrackCatalog.ShortStraight;
        Assert.True(f.RunUntil(() => f.Position.Z >= shortEnd + 2f, 600), $"stopped at {f.Position}");
        f.Pc.Die();
        f.Step(600);
        f.Pc.Respawn();
        Assert.True(f.Position.Z < Length, $"revived at {f.Position}");
        Assert.True(f.RunUntil(() => f.Pc.dead || f.Position.Z > shortEnd + 10f, 300), $"stopped at {f.Position}");
        Assert.False(f.Pc.dead, $"fell through where the short piece was, at {f.Position}");
    }
}
