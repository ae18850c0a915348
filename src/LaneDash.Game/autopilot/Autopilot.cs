using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Runner;
using LaneDash.Track;

namespace LaneDash.Autopilot;

/// <summary>
/// Plays the run the way a player would: it looks down the three lanes with rays and feels the turn zones it
/// runs through, and answers with the arrow keys. Each frame it first senses (<see cref="Outlook"/>, in
/// Autopilot.Sensing.cs), then decides (Autopilot.Deciding.cs) from what it sensed alone.
/// </summary>
public sealed partial class Autopilot : Behaviour, IFrameStep, ITriggerEvents
{
    /// <summary>How far down the road the rays look.</summary>
    public float LookAhead = 45f;

    /// <summary>Seed of the autopilot's own choices (which way at a junction), apart from the game's draws.</summary>
    public int Seed = 1;

    /// <summary>Press Enter to start a run that is waiting to begin.</summary>
    public bool StartsRun = true;

    /// <summary>The keys go here; found from the scene's input when not set.</summary>
    public IKeyFeed? Keys;

    readonly TurnZonesInside zones = new();
    PlayerControls? controls;
    IRandomSource? choices;

    /// <summary>What the autopilot saw in its last frame.</summary>
    public Outlook Seen { get; private set; }

    /// <summary>Turns asked for so far, and how many of them were at junctions.</summary>
    public int TurnsAsked { get; private set; }

    public int JunctionChoices { get; private set; }

    /// <summary>Jumps, slides and lane changes asked for to get past obstacles.</summary>
    public int Jumps { get; private set; }

    public int Slides { get; private set; }

    public int Dodges { get; private set; }

    /// <summary>
    /// Stopwatch ticks spent in this autopilot's frame steps so far: it stands in for the player, so benchmarks of
    /// the game's own frame leave its time out.
    /// </summary>
    public long SpentTicks { get; private set; }

    protected override void OnStart()
    {
        controls = Owner.GetBehaviour<PlayerControls>();
        choices = new SeededRandom(Seed);
        if (Keys == null)
        {
            // The feed is the device itself; behaviours' Input is the engine's sanitised view of it.
            var device = Scene.Services.DeviceInput;
            if (device is IKeyFeed feed) Keys = feed;
            else if (device is ScriptedInput scripted) Keys = new ScriptedKeyFeed(scripted);
        }
    }

    public void TriggerEntered(Collider other)
    {
        zones.Entered(other);
    }

    public void TriggerLeft(Collider other)
    {
        zones.Left(other);
    }

    public void FrameStep()
    {
        if (controls == null || Keys == null) return;
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        zones.DropInactive();
        Seen = Sense();
        Decide(Seen);
        SpentTicks += System.Diagnostics.Stopwatch.GetTimestamp() - began;
    }
}
