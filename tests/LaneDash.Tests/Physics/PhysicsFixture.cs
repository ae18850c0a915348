/*
 * Builds small physics scenes for the tests: boxes, spheres, floors and a runner, each on its own
 * scene object. The constructor makes an empty host and sets gravity; the builder methods then add
 * colliders to its scene, and Step advances time. World gives direct access to ray casts, which
 * can be made without stepping first.
 */
using LaneDash.Engine;
using LaneDash.Engine.Physics;

namespace LaneDash.Tests.Physics;

/// <summary>A headless scene to put colliders in; <see cref="Step"/> runs one frame = one physics step.</summary>
internal sealed class PhysicsFixture
{
    /// <summary>
    /// Step and Runner.MoveForward share this value, so one MoveForward call per step gives the
    /// stated speed: at 10 units per second, 0.2 per step.
    /// </summary>
    public const float Dt = 0.02f;
    /// <summary>
    /// These are layer indices, not masks; a ray mask needs a shift, such as 1 &lt;&lt; Ground.
    /// </summary>
    public const int Ground = 9, Wall = 10, Obstacle = 11, Trig = 12, Player = 8;

    public PhysicsFixture(float gravityY = -20f)
    {
        Host = new HeadlessHost(_ => { });
        Scene.Physics.Gravity = new Vec3(0, gravityY, 0);
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public PhysicsWorld World => Scene.Physics;

    public void Step(int frames = 1) => Host.Frames(frames, Dt);

    public BoxCollider Box(Vec3 center, Vec3 size, int layer = 0, bool trigger = false, Quat? rotation = null, string name = "box")
    {
        var o = Scene.CreateObject(name);
        o.Layer = layer;
        // A missing rotation becomes the identity, since a default Quat is all zeros and describes
        // no rotation.
        o.Transform.SetPositionAndRotation(center, rotation ?? Quat.Identity);
        return o.AddBehaviour<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
    }

    public SphereCollider Sphere(Vec3 center, float radius, int layer = 0, bool trigger = false, string name = "sphere")
    {
        var o = Scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = center;
        return o.AddBehaviour<SphereCollider>(c => { c.Radius = radius; c.IsTrigger = trigger; });
    }

    /// <summary>A flat floor whose top is at y = <paramref name="top"/>.</summary>
    public BoxCollider Floor(float zStart, float length, float top = 0f, float width = 7f)
        => Box(new Vec3(0, top - 0.5f, zStart + length / 2), new Vec3(width, 1, length), Ground, name: "floor");

    /// <summary>The game's runner: capsule height 2, radius 0.4, on a rigid body, tagged "Player".</summary>
    public Runner AddRunner(Vec3 position)
    {
        var o = Scene.CreateObject("runner");
        o.Tag = "Player";
        o.Layer = Player;
        o.Transform.Position = position;
        var body = o.AddBehaviour<Rigidbody>();
        // The object's origin is the capsule's middle, so a runner on a floor with its top at 0
        // stands at y = 1.
        var capsule = o.AddBehaviour<CapsuleCollider>(c => { c.Height = 2f; c.Radius = 0.4f; });
        var log = o.AddBehaviour<TriggerLog>();
        return new Runner(o, body, capsule, log);
    }

    internal sealed record Runner(SceneObject Object, Rigidbody Body, CapsuleCollider Capsule, TriggerLog Log)
    {
        public Vec3 Position => Object.Transform.Position;

        /// <summary>Forward (+Z) physics move by speed × step from the body's position.</summary>
        public void MoveForward(float speed) => Body.MovePosition(Body.Position + new Vec3(0, 0, speed * Dt));
    }
}
