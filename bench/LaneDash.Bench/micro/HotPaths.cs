using BenchmarkDotNet.Attributes;
using LaneDash.Autopilot;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Scenes;

namespace LaneDash.Bench.Micro;

/// <summary>
/// The small hot paths on their own, each on real state: scene 0 played by the autopilot until its track is laid
/// and its pools are warm, a seeding rig, a game-sized set of preferences.
/// </summary>
[MemoryDiagnoser]
public class HotPaths
{
    const int StepsPerInvoke = 8;

    Soak soak = null!;
    Scene scene = null!;
    SceneObject runner = null!;
    Rigidbody? body;
    Vec3 runnerAt, runnerVelocity;
    SeedingRig rig = null!;
    readonly float[] weights = { 0.3f, 1f, 0.5f, 2f, 0.1f, 0.8f, 1.2f, 0.4f };
    readonly SeededRandom random = new(5);
    Prefs prefs = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        soak = new Soak(1, 1e7f);
        for (int i = 0; i < 1200; i++) soak.Step();
        scene = soak.Host.Scene;
        runner = scene.FindWithTag("Player")!;
        body = runner.GetBehaviour<Rigidbody>();
        runnerAt = runner.Transform.Position;
        runnerVelocity = body?.Velocity ?? Vec3.Zero;
        rig = new SeedingRig(1);
        for (int i = 0; i < 200; i++) rig.Cycle();
        prefs = new Prefs(new MemoryPrefsStore(), new Log(), writeInBackground: true);
        for (int i = 0; i < 60; i++) prefs.SetInt("key" + i, i);
        prefs.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => prefs.Close();

    /// <summary>One fixed physics step on the laid track; the runner is put back after the batch so it stays on it.</summary>
    [Benchmark(OperationsPerInvoke = StepsPerInvoke)]
    public void PhysicsStep()
    {
        for (int i = 0; i < StepsPerInvoke; i++) scene.Physics.Step(1f / 60f);
        runner.Transform.Position = runnerAt;
        if (body != null) body.Velocity = runnerVelocity;
    }

    /// <summary>The runner's ground probe: a short ray down through the broad phase.</summary>
    [Benchmark]
    public bool RayCast() => scene.Physics.Raycast(runnerAt + Vec3.UnitY, -Vec3.UnitY, 2.5f, Layers.GroundMask, out _);

    /// <summary>A piece laid, seeded over its frames and recycled.</summary>
    [Benchmark]
    public void SeedPiece() => rig.Cycle();

    [Benchmark]
    public int WeightedPick() => Core.WeightedPick.Probability(weights, weights.Length, random);

    /// <summary>A changed value and the end-of-frame save: the snapshot handed to the writer thread.</summary>
    [Benchmark]
    public void SaveSnapshot()
    {
        prefs.SetFloat("Score", frame++);
        prefs.Save();
    }
}
