using LaneDash.Content;

namespace LaneDash.Track;

public sealed partial class TrackObject
{
    /// <summary>Clears the piece's obstacles and patterns; new ones come when the piece is laid again.</summary>
    public void reseed()
    {
        for (int i = 0; i < TrackObstacles.Count; i++) TrackObstacles[i].Recycle();
        for (int i = 0; i < LevelPopulators.Count; i++) LevelPopulators[i].RecyleObstacles();
    }

    /// <summary>
    /// Discards every branch of this junction except the one at <paramref name="exceptionID"/>, at once. A
    /// discarded branch leaves its slot: once back in its pool it may be laid anywhere else, and crossing this
    /// exit again (a revival backs the runner up) must not pull that piece out from under the track.
    /// </summary>
    public void destroyOtherTracks(int exceptionID)
    {
        for (int i = 0; i < numPoints; i++)
        {
            if (i == exceptionID) continue;
            var branch = TrackObjects[i];
            if (branch == null) continue;
            TrackObjects[i] = null;
            branch.yes = true;
            branch.hasEnteredCheck = false;
            branch.canCreate = false;
            branch.reseed();
            branch.Owner.SetActive(false);
        }
    }

    /// <summary>
    /// Fills <see cref="TrackObstacles"/> and <see cref="LevelPopulators"/> with every seeder and populator in this
    /// piece's tree, depth first, leaving out the seeders that populators feed. Piece recipes call it once they
    /// have added their content.
    /// </summary>
    public void CollectContent()
    {
        TrackObstacles.Clear();
        LevelPopulators.Clear();
        Owner.GetBehavioursInChildren(TrackObstacles);
        Owner.GetBehavioursInChildren(LevelPopulators);
        // A populator's seeders get their points from it; seeded on their own they would replay the last pattern.
        for (int i = 0; i < LevelPopulators.Count; i++)
        {
            var populator = LevelPopulators[i];
            if (populator.LevelDesign != null) TrackObstacles.Remove(populator.LevelDesign);
            if (populator.Obstacles != null) TrackObstacles.Remove(populator.Obstacles);
        }
    }
}
