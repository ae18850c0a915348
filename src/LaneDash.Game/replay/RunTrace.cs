namespace LaneDash.Replay;

/// <summary>
/// The course of one run: a sample of distance, speed, coins and score every <see cref="Interval"/> seconds of play,
/// and every stumble and death. Its room is fixed: when it fills, every other sample goes and the interval doubles,
/// so a run of any length keeps an even picture of itself and taking a sample never allocates.
/// </summary>
public sealed class RunTrace
{
    /// <summary>Samples kept at most.</summary>
    public const int Capacity = 2048;

    /// <summary>Seconds of play between samples at the start of a run.</summary>
    public const float StartInterval = 0.2f;

    readonly RunSample[] samples;
    readonly List<RunIncident> incidents = new(32);
    float nextAt;

    public RunTrace() => samples = new RunSample[Capacity];

    /// <summary>A trace with these samples and incidents (as read from a replay file).</summary>
    public RunTrace(float interval, IReadOnlyList<RunSample> kept, IReadOnlyList<RunIncident> happened, RunSample last)
    {
        samples = new RunSample[Math.Max(Capacity, kept.Count)];
        for (int i = 0; i < kept.Count; i++) samples[i] = kept[i];
        Count = kept.Count;
        Interval = interval;
        incidents.AddRange(happened);
        Last = last;
        nextAt = Count > 0 ? samples[Count - 1].PlayTime + interval : 0f;
    }

    public float Interval { get; private set; } = StartInterval;

    public int Count { get; private set; }

    public RunSample this[int index] => samples[index];

    public IReadOnlyList<RunIncident> Incidents => incidents;

    /// <summary>The run as it stood at its latest frame, sampled or not.</summary>
    public RunSample Last { get; private set; }

    public int Deaths
    {
        get
        {
            int n = 0;
            for (int i = 0; i < incidents.Count; i++) if (incidents[i].IsDeath) n++;
            return n;
        }
    }

    /// <summary>A separate copy as the run stands now (the run goes on after a revival; a kept replay does not).</summary>
    public RunTrace Copy()
    {
        var kept = new RunSample[Count];
        Array.Copy(samples, kept, Count);
        return new RunTrace(Interval, kept, incidents.ToArray(), Last);
    }

    /// <summary>The run's state this frame; kept as a sample when the interval has passed.</summary>
    public void Offer(RunSample now)
    {
        Last = now;
        if (now.PlayTime < nextAt && Count > 0) return;
        if (Count == samples.Length) Thin();
        samples[Count++] = now;
        nextAt = now.PlayTime + Interval;
    }

    public void AddIncident(RunIncident incident) => incidents.Add(incident);

    /// <summary>Where the run was after <paramref name="playTime"/> seconds of play, between the nearest samples.</summary>
    public RunSample At(float playTime)
    {
        if (Count == 0) return Last;
        if (playTime >= Last.PlayTime) return Last;
        // Halving: samples are in play-time order.
        int lo = 0, hi = Count - 1;
        if (playTime <= samples[0].PlayTime) return samples[0];
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (samples[mid].PlayTime <= playTime) lo = mid;
            else hi = mid;
        }
        var a = samples[lo];
        var b = hi < Count && samples[hi].PlayTime > a.PlayTime ? samples[hi] : Last;
        float span = b.PlayTime - a.PlayTime;
        float t = span > 0f ? (playTime - a.PlayTime) / span : 0f;
        return new RunSample(playTime, a.Distance + (b.Distance - a.Distance) * t, a.Speed + (b.Speed - a.Speed) * t,
            a.Coins + (b.Coins - a.Coins) * t, a.Score + (b.Score - a.Score) * t, t < 0.5f ? a.Lane : b.Lane);
    }

    void Thin()
    {
        int kept = 0;
        for (int i = 0; i < Count; i += 2) samples[kept++] = samples[i];
        Count = kept;
        Interval *= 2f;
    }
}
