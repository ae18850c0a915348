using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Main;

/// <summary>
/// One headless session of scene 0 played by random ordinary key presses at 1/60 s frames, as a careless player
/// would: arrows, jump, slide, and Enter to start, revive or start over. It watches for a run that goes on
/// counting distance while the runner is below the road.
/// </summary>
public sealed class KeySession
{
    /// <summary>A runner this far below the lowest road it has stood on, still Playing, is in the void.</summary>
    public const float VoidDepth = 6f;

    static readonly Key[] Ordinary = { Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter };

    readonly HeadlessHost host;
    readonly IRandomSource keys;
    readonly float pressChance;

    /// <param name="seed">Seeds both the game's draws and the key presses.</param>
    /// <param name="pressChance">Chance per frame that a key is pressed.</param>
    public KeySession(int seed, float pressChance = 0.1f)
    {
        host = new HeadlessHost(SceneCatalog.Builders, new SeededRandom(seed));
        keys = new SeededRandom(unchecked(seed * 7919 + 17));
        this.pressChance = pressChance;
    }

    public HeadlessHost Host => host;

    public int Frames { get; private set; }

    /// <summary>Frames in which the run was counting distance with the runner in the void.</summary>
    public int VoidFrames { get; private set; }

    /// <summary>Where the runner first was in the void, for the report.</summary>
    public Vec3? VoidAt { get; private set; }

    /// <summary>Frames in which the runner's origin was below the road's surface: it had left the road.</summary>
    public int BelowRoadFrames { get; private set; }

    public int Deaths { get; private set; }

    /// <summary>Scenes loaded after the first (new runs after the last revival).</summary>
    public int Reloads => host.Host.LoadCount - 1;

    public float LongestDistance { get; private set; }

    bool wasDead;

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s; the first one presses Enter to start.</summary>
    public KeySession Run(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
        return this;
    }

    public void Step()
    {
        if (Frames == 0) host.Input.Press(Key.Enter);
        else if (keys.NextUnit() < pressChance) host.Input.Press(Ordinary[keys.Range(0, Ordinary.Length)]);
        else host.Input.Idle();
        host.Step(1f / 60f);
        Frames++;
        Watch();
    }

    void Watch()
    {
        var pc = host.Scene.FindWithTag("Player")?.GetBehaviour<PlayerControls>();
        if (pc == null) return;
        if (pc.dead && !wasDead) Deaths++;
        wasDead = pc.dead;
        float d = PlayerScoreUGUI.playerDistance();
        if (d > LongestDistance) LongestDistance = d;
        // The road of scene 0 is level at height 0 and the runner's origin rests 1 above it.
        var p = pc.Transform.Position;
        if (p.Y < 0f) BelowRoadFrames++;
        if (pc.CurrentGameState == GameState.Playing && p.Y < 1f - VoidDepth)
        {
            VoidFrames++;
            VoidAt ??= p;
        }
    }
}
