using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Runner;

/// <summary>
/// The creature that chases the runner while it stumbles: a hunched dark beast with glowing eyes and long arms,
/// built from boxes. It has no colliders: it hangs under the runner's body and must not become part of it.
/// </summary>
public static class ChaserModel
{
    static readonly Color Fur = Color.Rgb(54, 44, 62);
    static readonly Color Belly = Color.Rgb(92, 74, 96);
    static readonly Color Eyes = Color.Rgb(255, 70, 40);
    static readonly Color Claws = Color.Rgb(226, 220, 200);

    /// <summary>Builds the chaser under <paramref name="parent"/> at <paramref name="localPosition"/>, feet 1.0 below its origin.</summary>
    public static SceneObject Build(SceneObject parent, Vec3 localPosition)
    {
        var scene = parent.Scene;
        SceneObject chaser = null!;
        scene.Construct(() =>
        {
            chaser = scene.CreateObject("Chaser", parent);
            chaser.Transform.LocalPosition = localPosition;
            var rig = scene.CreateObject("Creature", chaser);
            rig.Transform.LocalPosition = new Vec3(0f, -1f, 0f);
            rig.Transform.LocalScale = new Vec3(0.85f);
            ModelParts.Box(rig, "Torso", new Vec3(0f, 1.15f, -0.1f), new Vec3(0.95f, 0.8f, 0.7f), new Vec3(18f, 0f, 0f), Fur);
            ModelParts.Box(rig, "Belly", new Vec3(0f, 1.05f, 0.2f), new Vec3(0.6f, 0.55f, 0.2f), new Vec3(18f, 0f, 0f), Belly);
            ModelParts.Box(rig, "Head", new Vec3(0f, 1.62f, 0.3f), new Vec3(0.6f, 0.45f, 0.5f), Vec3.Zero, Fur);
            for (int side = -1; side <= 1; side += 2)
            {
                ModelParts.Box(rig, "Eye", new Vec3(0.14f * side, 1.68f, 0.56f), new Vec3(0.12f, 0.08f, 0.04f), Vec3.Zero, Eyes, unlit: true);
                ModelParts.Box(rig, "Ear", new Vec3(0.22f * side, 1.9f, 0.22f), new Vec3(0.1f, 0.22f, 0.1f), new Vec3(0f, 0f, -20f * side), Fur);
                ModelParts.Box(rig, "Arm", new Vec3(0.6f * side, 1.0f, 0.3f), new Vec3(0.22f, 0.95f, 0.22f), new Vec3(-35f, 0f, 10f * side), Fur);
                ModelParts.Box(rig, "Claw", new Vec3(0.66f * side, 0.55f, 0.62f), new Vec3(0.24f, 0.1f, 0.2f), Vec3.Zero, Claws);
                ModelParts.Box(rig, "Leg", new Vec3(0.28f * side, 0.4f, -0.15f), new Vec3(0.28f, 0.8f, 0.3f), Vec3.Zero, Fur);
            }
            rig.AddBehaviour<ChaserGait>();
        });
        return chaser;
    }

}
