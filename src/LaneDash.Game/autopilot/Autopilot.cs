using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.Track;

namespace LaneDash.Autopilot;

/// <summary>
/// Plays the run the way a player would: it looks down the road with rays and feels the turn zones it runs
/// through, and answers with the arrow keys. Each frame it first senses (<see cref="Outlook"/>), then decides;
/// new skills (dodging, jumping) add to the sensing and to <see cref="Decide"/>.
/// </summary>
public sealed class Autopilot : Behaviour, IFrameStep, ITriggerEvents
{
    /// <summary>How far down the road the rays look.</summary>
    public float LookAhead = 40f;

    /// <summary>Seed of the autopilot's own choices (which way at a junction), apart from the game's draws.</summary>
    public int Seed = 1;

    /// <summary>Press Enter to start a run that is waiting to begin.</summary>
    public bool StartsRun = true;

    /// <summary>The keys go here; found from the scene's input when not set.</summary>
    public IKeyFeed? Keys;

    readonly List<PlayerTurnTrigger> zones = new();
    PlayerTurnTrigger? planned;
    Key plannedKey;
    PlayerControls? controls;
    IRandomSource? choices;
    int startPressFrame = -1000;

    /// <summary>What the autopilot saw in its last frame.</summary>
    public Outlook Seen { get; private set; }

    /// <summary>Turns asked for so far, and how many of them were at junctions.</summary>
    public int TurnsAsked { get; private set; }

    public int JunctionChoices { get; private set; }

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
        var zone = other.Owner.GetBehaviour<PlayerTurnTrigger>();
        if (zone != null && !zones.Contains(zone)) zones.Add(zone);
    }

    public void TriggerLeft(Collider other)
    {
        var zone = other.Owner.GetBehaviour<PlayerTurnTrigger>();
        if (zone == null) return;
        zones.Remove(zone);
    }

    public void FrameStep()
    {
        if (controls == null || Keys == null) return;
        // Zones whose piece went back to its pool leave no leave call behind.
        for (int i = zones.Count - 1; i >= 0; i--)
            if (!zones[i].IsActiveAndEnabled) zones.RemoveAt(i);
        Seen = Sense();
        Decide(Seen);
    }

    Outlook Sense()
    {
        var o = new Outlook { Zone = zones.Count > 0 ? zones[^1] : null };
        Vec3 origin = Transform.Position;
        Vec3 ahead = Transform.Forward;
        o.WallAhead = Scene.Physics.Raycast(origin, ahead, LookAhead, Layers.EnemyAndWallMask, out var hit) ? hit.Distance : float.PositiveInfinity;
        o.GroundBelow = Scene.Physics.Raycast(origin, -Vec3.UnitY, 3f, Layers.GroundMask, out _);
        return o;
    }

    void Decide(in Outlook seen)
    {
        var pc = controls!;
        if (pc.CurrentGameState == GameState.Stopped)
        {
            // One press is enough; the run starts in the frame that reads it.
            if (StartsRun && Time.FrameCount - startPressFrame > 30)
            {
                Keys!.Press(Key.Enter);
                startPressFrame = Time.FrameCount;
            }
            return;
        }
        if (pc.CurrentGameState != GameState.Playing || pc.dead) return;

        var zone = seen.Zone;
        // The zone stops offering its turn once the runner has taken it, until the runner comes in again.
        if (zone == null || !zone.OffersTurn) return;
        if (zone != planned)
        {
            planned = zone;
            plannedKey = PlanTurn(zone);
            TurnsAsked++;
        }
        // Asked again each frame while the zone offers it: a press is seen by the game only in the next frame.
        Keys!.Press(plannedKey);
    }

    Key PlanTurn(PlayerTurnTrigger zone)
    {
        switch (zone.type)
        {
            case PlayerTurnTrigger.Type.Left: return Key.Left;
            case PlayerTurnTrigger.Type.Right: return Key.Right;
            default:
                JunctionChoices++;
                return choices!.NextUnit() < 0.5f ? Key.Left : Key.Right;
        }
    }
}
