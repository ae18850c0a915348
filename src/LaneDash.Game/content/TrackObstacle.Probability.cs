namespace LaneDash.Content;

public sealed partial class TrackObstacle
{
    /// <summary>
    /// The kind pick: an index with a chance proportional to its weight, or -1 when there is nothing to pick (no
    /// weights, or all zero). Unlike the track's pick, a draw exactly on a running sum goes to index 0, or to the
    /// last index when no later sum lies above it. One draw per call in every case.
    /// </summary>
    public int Probability(List<float> probabs, int size)
    {
        if (size <= 0)
        {
            Random.NextUnit();
            return -1;
        }
        float total = 0f;
        for (int i = 0; i < size; i++) total += probabs[i];
        float u = Random.NextUnit();
        if (total == 0f) return -1;

        float r = total * u;
        float c = probabs[0];
        if (c > r) return 0;
        for (int i = 1; ; i++)
        {
            if (i == size) return size - 1;
            if (c < r && r < c + probabs[i]) return i;
            c += probabs[i];
            if (c > r) return 0;
        }
    }
}
