using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Runner;
using LaneDash.Scenes.Track;
using LaneDash.Track;

namespace LaneDash.Tests.Track;

/// <summary>
/// Real pieces in a scene with a runner that the test carries by hand (a kinematic body with the runner's
/// capsule), so trigger calls come from the physics exactly as in play.
/// </summary>
sealed class PieceFixture
{
    public PieceFixture(params Template[] pieces)
    {
        Host = new HeadlessHost(scene =>
        {
            Player = scene.CreateObject("Runner");
            Player.Tag = "Player";
            Player.Layer = LaneDash.Scenes.Layers.Player;
            Player.Transform.Position = Far;
            Player.AddBehaviour<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            Player.AddBehaviour<CapsuleCollider>(c => { c.Height = 2f; c.Radius = 0.4f; });
            Controls = Player.AddBehaviour<PlayerControls>();
            var gm = scene.CreateObject("GameManager");
            gm.Tag = "GameManager";
            Manager = gm.AddBehaviour<WorldManager>(m =>
            {
                m.PoolAmount = 2;
                var w = new World { minTracklength = 1000, maxTracklength = 1000 };
                foreach (var p in pieces) w.tracks.Add(new Tracks { track = p });
                m.Worlds.Add(w);
            });
        });
        Host.Step();
    }

    /// <summary>Where the runner waits when it must not be near anything.</summary>
    public static readonly Vec3 Far = new(0, 1, -5000);

    public HeadlessHost Host { get; }

    public SceneObject Player { get; private set; } = null!;

    public PlayerControls Controls { get; private set; } = null!;

    public WorldManager Manager { get; private set; } = null!;

    public static Template Straight(float length = 40f) => PieceTemplates.Straight(Themes.Meadow, "Straight", length, 1);

    public static Template Corner(bool left) => PieceTemplates.Corner(Themes.Meadow, left ? "Left" : "Right", left, 2);

    public static Template Junction() => PieceTemplates.Junction(Themes.Meadow, "Junction", 3);

    /// <summary>Every pooled piece's setting, before any of them has run.</summary>
    public void ForEachPiece(Action<TrackObject> change)
    {
        foreach (var t in Manager.Worlds[0].tracks)
            foreach (var p in t.pools) change(p.GetBehaviour<TrackObject>()!);
    }

    /// <summary>Lays prototype <paramref name="proto"/> at the origin facing +Z and lets it start.</summary>
    public TrackObject Lay(int proto)
    {
        var piece = Manager.CheckPool(0, proto);
        piece.Transform.SetPositionAndRotation(Vec3.Zero, System.Numerics.Quaternion.Identity);
        piece.SetActive(true);
        Host.Step();
        return piece.GetBehaviour<TrackObject>()!;
    }

    /// <summary>Puts the runner somewhere and runs frames (a teleport: the physics sees it at its next step).</summary>
    public void MoveTo(Vec3 position, int frames = 2)
    {
        Player.Transform.Position = position;
        Host.Frames(frames);
    }

    /// <summary>Walks the runner in small steps, so every trigger on the way is entered and left.</summary>
    public void Walk(Vec3 from, Vec3 to, float step = 0.25f)
    {
        float length = Vec3.Distance(from, to);
        int n = Math.Max(1, (int)MathF.Ceiling(length / step));
        for (int i = 0; i <= n; i++)
        {
            Player.Transform.Position = Vec3.Lerp(from, to, (float)i / n);
            Host.Step(0.02f);
        }
    }

    public int LiveCount(int proto)
    {
        int n = 0;
        foreach (var p in Manager.Worlds[0].tracks[proto].pools) if (p.ActiveInScene) n++;
        return n;
    }

    public SceneObject Child(TrackObject piece, string name) => piece.Owner.FindChild(name)!;
}
