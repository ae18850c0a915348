using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Runner;

namespace LaneDash.Tests.Runner;

/// <summary>No model of scene 0 ever comes so close to the camera that it fills the view.</summary>
public class CameraClearanceTests
{
    /// <summary>Closer than this a model fills a large part of the view (the near plane itself is at 0.1).</summary>
    const float NearRange = 2f;

    /// <summary>Distance from <paramref name="at"/> to the nearest visible model (by its world bounding box), and its name.</summary>
    static float Clearance(Scene scene, Vec3 at, out string nearest)
    {
        float best = float.PositiveInfinity;
        nearest = "";
        foreach (var b in scene.AllBehaviours)
        {
            if (b is not MeshRenderer r || !r.IsActiveAndEnabled || !r.Visible || r.Mesh == null) continue;
            var world = r.Transform.LocalToWorld;
            Vec3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
            foreach (var v in r.Mesh.Vertices)
            {
                var p = Vec3.Transform(v, world);
                min = Vec3.Min(min, p);
                max = Vec3.Max(max, p);
            }
            float d = Vec3.Distance(Vec3.Clamp(at, min, max), at);
            if (d < best)
            {
                best = d;
                nearest = r.Owner.Name;
            }
        }
        return best;
    }

    [Fact]
    public void Jumps_during_stumbles_turns_and_deaths_keep_every_model_out_of_the_cameras_near_range()
    {
        var host = new HeadlessHost(LaneDash.Scenes.SceneCatalog.Builders);
        host.Step();
        // The scripted run does not dodge: nothing in the lanes.
        LaneDash.Tests.Scenes0.LanesOff.Apply(host.Scene);
        var pc = host.Scene.FindWithTag("Player")!.GetBehaviour<PlayerControls>()!;
        var camera = pc.CameraObject!;
        pc.AutoTurn = true;
        pc.revivalCount = -1;
        pc.CurrentGameState = GameState.Playing;
        float worst = float.PositiveInfinity;
        string worstName = "";
        int worstFrame = 0;
        for (int frame = 0; frame < 2400; frame++)
        {
            // Every four seconds a stumble brings the chaser in and, a second before its end, sends it back; the
            // jumps come at a slightly different moment of each, so some peak as the chaser passes the camera.
            int cycle = frame / 240, at = frame % 240;
            if (at == 20)
            {
                pc.isStumbling = true;
                pc.StumbleTimer = 0f;
            }
            if (at == 2 + 2 * cycle || at == 100 + 2 * cycle) host.Input.Press(Key.Up);
            else host.Input.Idle();
            if (frame == 1500) pc.Die();
            if (frame == 1560) pc.Respawn();
            host.Step();
            float d = Clearance(host.Scene, camera.Transform.Position, out var name);
            if (d < worst)
            {
                worst = d;
                worstName = name;
                worstFrame = frame;
            }
        }
        Assert.True(worst > NearRange, $"'{worstName}' came {worst:0.00} from the camera at frame {worstFrame}");
    }
}
