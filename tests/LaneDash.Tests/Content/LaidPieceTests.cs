/*
 * Follows one pooled track piece through two full rounds of laying, seeding and return. The piece
 * carries a marker mesh and a seeder that borrows from the shared prop pool. Each round lays it
 * through the manager, lets frames run so the late steps seed it, then returns it by hand and
 * checks that the copies are back under the pool, ready for the next round.
 */
using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Tests.Track;
using LaneDash.Track;

namespace LaneDash.Tests.Content;

public class LaidPieceTests
{
    [Fact]
    public void Laid_piece_seeds_over_its_late_steps_and_its_return_gives_the_copies_back_for_the_next_laying()
    {
        // The placement list is class-wide, so entries left by another test could reject
        // candidates here.
        LevelMaker.previouspoint.Clear();
        PropPoolManager pool = null!;
        var marker = ContentFixture.MarkerRow(6);
        var piece = new Template("seeded", root =>
        {
            var track = root.AddBehaviour<TrackObject>();
            var gam = root.Scene.CreateObject("Marker", root);
            gam.AddBehaviour<MeshRenderer>(r => { r.Mesh = marker; r.Visible = false; });
            root.Scene.CreateObject("Seeder", root).AddBehaviour<TrackObstacle>(t =>
            {
                t.useother = true;
                t.gam = gam;
                t.mainprobab = 1f;
                t.obstacles.Add(new Obstacles { sepdist = 0.5f });
            });
            // Comes last, when the marker and the seeder already exist beneath the root to be
            // collected.
            track.CollectContent();
        });
        var fixture = new TrackFixture(m =>
        {
            // One instance per piece, so both rounds must reuse the same object.
            m.PoolAmount = 1;
            var w = new World { minTracklength = 100, maxTracklength = 100 };
            w.tracks.Add(new Tracks { track = piece });
            m.Worlds.Add(w);
        }, extra: scene =>
        {
            var pm = scene.CreateObject("PoolManager");
            pm.Tag = "PoolManager";
            pool = pm.AddBehaviour<PropPoolManager>(p => p.pObstacle.Add(new poolObstacle { obstacle = ContentFixture.Block(), pooledAmount = 8f }));
        });
        var instance = fixture.Manager.Worlds[0].tracks[0].pools[0];
        var seeder = instance.GetBehaviourInChildren<TrackObstacle>()!;
        var copies = pool.pObstacle[0].pools;

        for (int laying = 0; laying < 2; laying++)
        {
            fixture.Manager.receiveSignal(new Vec3(0, 0, 100 * laying), Quat.Identity, TrackFixture.None);
            Assert.True(instance.ActiveInScene);
            // A marker seeded in two parts needs three passes, the last of which just ends the
            // work; four frames cover them.
            fixture.Host.Frames(4);

            Assert.False(seeder.Worktodo);
            Assert.Equal(6, seeder.obstacles[0].poolTrack.Count);
            for (int i = 0; i < 6; i++)
            {
                Assert.Same(copies[i], seeder.obstacles[0].poolTrack[i]);
                Assert.True(copies[i].ActiveInScene);
                // Candidates lie one unit apart from the piece's origin, so in the second round
                // copy 3 stands at z = 103.
                Assert.Equal(100 * laying + i, copies[i].Transform.Position.Z, 3);
            }

            // What the exit trigger's delayed return does.
            var track = instance.GetBehaviour<TrackObject>()!;
            track.reseed();
            instance.SetActive(false);

            Assert.Empty(seeder.obstacles[0].poolTrack);
            Assert.All(copies, c => Assert.Same(pool.Owner, c.Parent));
            Assert.Equal(0, ContentFixture.Live(copies));
        }
        // Six of the eight copies were needed each time; a copy not given back would have made the
        // pool grow.
        Assert.Equal(8, copies.Count);
    }
}
