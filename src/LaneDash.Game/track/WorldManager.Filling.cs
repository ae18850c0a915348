namespace LaneDash.Track;

public sealed partial class WorldManager
{
    // Pools of other worlds still to fill after start, and where the filling has got to.
    bool fillingLater;
    int fillWorld;
    int fillProto;

    /// <summary>True while pools of other worlds are still being filled after start.</summary>
    public bool FillingPools => fillingLater;

    /// <summary>Makes up to <see cref="PiecesPerFrameAfterStart"/> pieces for the pools left short at start.</summary>
    void FillPoolsStep()
    {
        int budget = PiecesPerFrameAfterStart;
        while (budget > 0 && fillWorld < Worlds.Count)
        {
            var tracks = Worlds[fillWorld].tracks;
            if (fillProto >= tracks.Count)
            {
                fillWorld++;
                fillProto = 0;
                continue;
            }
            var proto = tracks[fillProto];
            // The start world's pools are full already, and one that grew on request meanwhile needs fewer.
            if (proto.track == null || proto.pools.Count >= PoolAmount)
            {
                fillProto++;
                continue;
            }
            proto.pools.Add(MakeInstance(proto));
            budget--;
        }
        if (fillWorld >= Worlds.Count) fillingLater = false;
    }
}
