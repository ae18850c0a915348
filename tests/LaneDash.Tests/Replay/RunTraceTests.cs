using LaneDash.Replay;

namespace LaneDash.Tests.Replay;

public class RunTraceTests
{
    static RunSample At(float t) => new(t, t * 15f, 15f, MathF.Floor(t), t * 60f, 0);

    [Fact]
    public void A_long_run_keeps_an_even_picture_of_itself_in_fixed_room()
    {
        var trace = new RunTrace();
        // Twenty minutes of play, offered every frame: far more samples than the room, so the trace thins itself
        // and doubles its interval as it goes.
        int frames = 60 * 60 * 20;
        for (int f = 0; f <= frames; f++) trace.Offer(At(f / 60f));
        Assert.InRange(trace.Count, RunTrace.Capacity / 2, RunTrace.Capacity);
        Assert.True(trace.Interval > RunTrace.StartInterval);
        Assert.Equal(0f, trace[0].PlayTime);
        for (int i = 1; i < trace.Count; i++)
            Assert.InRange(trace[i].PlayTime - trace[i - 1].PlayTime, trace.Interval / 2f - 0.05f, trace.Interval + 0.05f);
        Assert.Equal(frames / 60f, trace.Last.PlayTime, 4);
        // Between samples the run is read off the straight line between them.
        float mid = (trace[10].PlayTime + trace[11].PlayTime) / 2f;
        Assert.Equal(mid * 15f, trace.At(mid).Distance, 2);
        Assert.Equal(trace.Last.Distance, trace.At(trace.Last.PlayTime + 50f).Distance);
    }
}
