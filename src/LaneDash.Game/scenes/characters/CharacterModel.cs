using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Characters;

/// <summary>
/// Builds a blocky humanoid from boxes, ready for <see cref="CharacterPoser"/>: a "Model" object whose parts are
/// "Body" (pivot at the hips, with "Head", "ArmL" and "ArmR" under it) and "LegL", "LegR" (pivots at the hips).
/// Limb meshes hang below their joints so turning a part swings it about the joint. The feet rest one unit below
/// the model's origin, matching a runner whose origin sits one unit above the floor.
/// </summary>
public static class CharacterModel
{
    public const float HipHeight = 0.9f;
    public const float FootDepth = 1f;

    /// <summary>
    /// Makes the model under <paramref name="parent"/> and returns it. It gets an <see cref="Animator"/> unless the
    /// parent chain already has one (the poser reads the nearest), and a <see cref="CharacterPoser"/>.
    /// </summary>
    public static SceneObject Build(SceneObject parent, Color shirt, Color skin)
    {
        var scene = parent.Scene;
        SceneObject model = null!;
        scene.Construct(() =>
        {
            model = scene.CreateObject("Model", parent);
            model.Transform.LocalPosition = new Vec3(0, -FootDepth, 0);
            Color trousers = Color.Lerp(new Color(0.12f, 0.14f, 0.22f), shirt, 0.15f);
            Color shoes = new(0.1f, 0.1f, 0.1f);

            var body = Part(model, "Body", new Vec3(0, HipHeight, 0));
            ModelParts.Box(body, "Torso", new Vec3(0, 0.3f, 0), new Vec3(0.5f, 0.6f, 0.28f), shirt);
            var head = Part(body, "Head", new Vec3(0, 0.62f, 0));
            ModelParts.Box(head, "Face", new Vec3(0, 0.16f, 0), new Vec3(0.3f, 0.32f, 0.3f), skin);
            ModelParts.Box(head, "Hair", new Vec3(0, 0.33f, -0.02f), new Vec3(0.32f, 0.07f, 0.32f), Color.Lerp(shoes, shirt, 0.2f));

            foreach (var (name, side) in new[] { ("ArmL", -1f), ("ArmR", 1f) })
            {
                var arm = Part(body, name, new Vec3(0.33f * side, 0.56f, 0));
                ModelParts.Box(arm, name + "Sleeve", new Vec3(0, -0.14f, 0), new Vec3(0.15f, 0.3f, 0.15f), shirt);
                ModelParts.Box(arm, name + "Hand", new Vec3(0, -0.42f, 0), new Vec3(0.12f, 0.28f, 0.12f), skin);
            }
            foreach (var (name, side) in new[] { ("LegL", -1f), ("LegR", 1f) })
            {
                var leg = Part(model, name, new Vec3(0.13f * side, HipHeight, 0));
                ModelParts.Box(leg, name + "Trouser", new Vec3(0, -0.4f, 0), new Vec3(0.2f, 0.8f, 0.2f), trousers);
                ModelParts.Box(leg, name + "Shoe", new Vec3(0, -0.85f, 0.04f), new Vec3(0.21f, 0.1f, 0.3f), shoes);
            }

            bool hasAnimator = false;
            for (var o = parent; o != null; o = o.Parent)
                if (o.GetBehaviour<Animator>() != null) { hasAnimator = true; break; }
            if (!hasAnimator) model.AddBehaviour<Animator>();
            model.AddBehaviour<CharacterPoser>();
        });
        return model;
    }

    static SceneObject Part(SceneObject parent, string name, Vec3 joint)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = joint;
        return o;
    }

}
