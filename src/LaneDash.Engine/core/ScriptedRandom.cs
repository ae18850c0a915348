namespace LaneDash.Core;

/// <summary>Hands out queued draws in order; once the queue is empty it falls back to a fixed value.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    readonly Queue<float> queue = new();

    /// <summary>Value returned when nothing is queued.</summary>
    public float Fallback { get; set; } = 0.5f;

    /// <summary>How many draws were taken so far.</summary>
    public int Draws { get; private set; }

    public ScriptedRandom(params float[] draws) => Enqueue(draws);

    public void Enqueue(params float[] draws)
    {
        foreach (var d in draws) queue.Enqueue(d);
    }

    public float NextUnit()
    {
        Draws++;
        return queue.Count > 0 ? queue.Dequeue() : Fallback;
    }
}
