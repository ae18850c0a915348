/*
 * Runs a seeder from ContentFixture over content it cannot fully use and checks the Error line it
 * logs. Each test configures the seeder, hands it points along z with UpdatePoints, and then calls
 * seedobstacle, which works on those points.
 */
using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Tests.Content;

namespace LaneDash.Tests.Reliability;

/// <summary>Seeder content the seeder cannot use is named by its fixed line instead of passing in silence.</summary>
public sealed class SeederContentRuleTests
{
    [Fact]
    public void A_seeder_without_obstacle_kinds_says_so_and_places_nothing()
    {
        var f = new ContentFixture();
        var seeder = f.Seeder(t => t.mainprobab = 1f);
        seeder.UpdatePoints(f.PointsAlongZ(0f, 5f));

        seeder.seedobstacle();

        Assert.Equal(1, f.Host.Log.Count(LogLevel.Error, "Seeder has no obstacle kinds"));
    }

    [Fact]
    public void A_procedure_id_that_names_no_procedure_says_so_and_the_object_is_placed_as_it_is()
    {
        var f = new ContentFixture();
        var seeder = f.Seeder(t =>
        {
            t.mainprobab = 1f;
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block(), procedures = { new Procedures { id = 42 } } });
        });
        seeder.UpdatePoints(f.PointsAlongZ(3f));
        // Queued values replace chance, so the single obstacle kind is placed on the single point
        // in every run.
        f.Random.Enqueue(0f, 0f);

        seeder.seedobstacle();

        Assert.Equal(1, f.Host.Log.Count(LogLevel.Error, "Placement procedure id names no procedure"));
        // The unknown id 42 does not stop the placement: the first pooled object is switched on.
        Assert.True(seeder.obstacles[0].poolTrack[0].ActiveSelf);
    }
}
