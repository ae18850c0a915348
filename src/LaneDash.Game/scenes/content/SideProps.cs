/*
 * Picks three prop shapes by a world's prop style and describes each as a template whose callback
 * builds one copy from boxes and spheres. PropPools registers the templates in array order and
 * PieceSeeders refers to them by pool index, so the arrays must hold at least
 * ContentWorlds.PropsPerWorld entries. Every callback first lets PropSize.Vary scale the root,
 * then hangs its parts under it, so the sizes written here are those before that scaling.
 */
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Scenes.Track;

namespace LaneDash.Scenes.Content;

/// <summary>
/// The scenery beside the road, as templates for the prop pool: a few shapes per world in its colours. Origins
/// sit on the ground; each copy is made at its own size, and the side seeders turn and shift every copy at
/// random, so no two stretches look alike.
/// Drawn only: nothing beside the road collides.
/// </summary>
public static class SideProps
{
    /// <summary>Templates of one world's scenery, each a different shape.</summary>
    public static Template[] For(WorldTheme theme) => theme.Props switch
    {
        PropStyle.Trees => new[] { Tree(theme, "Tree", 3.2f, 3f), Tree(theme, "Tall Tree", 4.6f, 2.4f), Bush(theme) },
        PropStyle.Cliffs => new[] { Mesa(theme, "Mesa", 9f, 5f), Mesa(theme, "Butte", 5f, 3.5f), Cactus(theme) },
        PropStyle.Towers => new[] { Tower(theme, "Tower", 24f, 5f), Tower(theme, "Block Tower", 12f, 6f), Pylon(theme) },
        _ => new[] { Pine(theme, "Pine", 5.5f), Pine(theme, "Small Pine", 3.5f), IceBlock(theme) },
    };

    static Template Tree(WorldTheme theme, string name, float height, float crown) => new(theme.Name + " " + name, root =>
    {
        PropSize.Vary(root);
        ModelParts.Box(root, "Trunk", new Vec3(0, height / 2f, 0), new Vec3(0.5f, height, 0.5f), theme.PropAccent);
        // The unit-wide sphere is scaled to the crown's size and set low enough to swallow the
        // trunk's top: with height 3.2 and crown 3 it spans 2.75 to 5.45.
        var top = ModelParts.Drawn(root, "Crown", Meshes.Sphere(0.5f), theme.PropMain, new Vec3(0, height + crown * 0.3f, 0));
        top.Transform.LocalScale = new Vec3(crown, crown * 0.9f, crown);
    });

    static Template Bush(WorldTheme theme) => new(theme.Name + " Bush", root =>
    {
        PropSize.Vary(root);
        // Half the scaled height is 0.65 and the centre is at 0.6, so the bush dips 0.05 into the
        // ground and shows no gap.
        var a = ModelParts.Drawn(root, "Bush", Meshes.Sphere(0.5f), theme.PropMain, new Vec3(0, 0.6f, 0));
        a.Transform.LocalScale = new Vec3(2.2f, 1.3f, 1.8f);
        var b = ModelParts.Drawn(root, "Bush", Meshes.Sphere(0.5f), Color.Lerp(theme.PropMain, theme.Ground, 0.4f), new Vec3(1f, 0.5f, 0.6f));
        b.Transform.LocalScale = new Vec3(1.5f, 1f, 1.4f);
    });

    static Template Mesa(WorldTheme theme, string name, float height, float width) => new(theme.Name + " " + name, root =>
    {
        PropSize.Vary(root);
        ModelParts.Box(root, "Rock", new Vec3(0, height / 2f, 0), new Vec3(width, height, width * 0.8f), theme.PropMain);
        // Centred half its own thickness above the rock, so it rests exactly on top, and is wider
        // than the rock to form an overhang.
        ModelParts.Box(root, "Cap", new Vec3(0, height + 0.3f, 0), new Vec3(width * 1.15f, 0.6f, width * 0.95f), Color.Lerp(theme.PropMain, theme.Wall, 0.5f));
        // Reaches from inside the rock out past its side face: before the 20 degree turn, a width
        // of 5 gives x from 1 to 3.5, with the face at 2.5.
        ModelParts.Box(root, "Scree", new Vec3(width * 0.45f, 0.5f, 0), new Vec3(width * 0.5f, 1f, width * 0.6f), new Vec3(0, 20f, 0), theme.Wall);
    });

    static Template Cactus(WorldTheme theme) => new(theme.Name + " Cactus", root =>
    {
        PropSize.Vary(root);
        ModelParts.Box(root, "Stem", new Vec3(0, 1.3f, 0), new Vec3(0.45f, 2.6f, 0.45f), theme.PropAccent);
        ModelParts.Box(root, "Arm", new Vec3(0.4f, 1.5f, 0), new Vec3(0.5f, 0.3f, 0.3f), theme.PropAccent);
        // Upright part of the bent arm; it overlaps the outer end of the horizontal piece so the
        // elbow has no gap.
        ModelParts.Box(root, "Arm", new Vec3(0.6f, 1.9f, 0), new Vec3(0.3f, 0.8f, 0.3f), theme.PropAccent);
        ModelParts.Box(root, "Arm", new Vec3(-0.4f, 1.1f, 0), new Vec3(0.5f, 0.3f, 0.3f), theme.PropAccent);
        ModelParts.Box(root, "Arm", new Vec3(-0.6f, 1.45f, 0), new Vec3(0.3f, 0.7f, 0.3f), theme.PropAccent);
    });

    static Template Tower(WorldTheme theme, string name, float height, float width) => new(theme.Name + " " + name, root =>
    {
        PropSize.Vary(root);
        ModelParts.Box(root, "Tower", new Vec3(0, height / 2f, 0), new Vec3(width, height, width), theme.PropMain);
        // The cast drops any partial storey: height 24 gives four bands at 5, 11, 17 and 23, and a
        // height under 6 gives none.
        int bands = (int)(height / 6f);
        for (int i = 1; i <= bands; i++)
        {
            var color = i % 2 == 0 ? theme.PropAccent : theme.RoadStripe;
            // The extra 0.1 of width makes the band stand 0.05 proud of each wall, so their faces
            // don't coincide and flicker.
            ModelParts.Box(root, "Band", new Vec3(0, i * 6f - 1f, 0), new Vec3(width + 0.1f, 0.25f, width + 0.1f), color, unlit: true);
        }
    });

    static Template Pylon(WorldTheme theme) => new(theme.Name + " Pylon", root =>
    {
        PropSize.Vary(root);
        ModelParts.Box(root, "Mast", new Vec3(0, 3f, 0), new Vec3(0.3f, 6f, 0.3f), theme.PropMain);
        ModelParts.Box(root, "Lamp", new Vec3(0, 6.2f, 0), new Vec3(0.9f, 0.4f, 0.9f), theme.Wall, unlit: true);
    });

    static Template Pine(WorldTheme theme, string name, float height) => new(theme.Name + " " + name, root =>
    {
        PropSize.Vary(root);
        ModelParts.Box(root, "Trunk", new Vec3(0, 0.6f, 0), new Vec3(0.4f, 1.2f, 0.4f), Color.Rgb(90, 70, 60));
        for (int i = 0; i < 3; i++)
        {
            // Tiers narrow upward in the ratio 3:2:1; at height 5.5 they are 2.75, 1.83 and 0.92
            // wide.
            float s = (3 - i) * height / 6f;
            // Centres are height / 3.5 apart but tiers are height / 3 tall, so neighbours overlap.
            // The tip ends near 1.2 + 0.74 * height, so height sets the scale rather than the
            // exact top.
            ModelParts.Box(root, "Needles", new Vec3(0, 1.2f + i * height / 3.5f, 0), new Vec3(s, height / 3f, s), new Vec3(0, 45f, 0), theme.PropMain);
        }
    });

    static Template IceBlock(WorldTheme theme) => new(theme.Name + " Ice", root =>
    {
        PropSize.Vary(root);
        ModelParts.Box(root, "Ice", new Vec3(0, 0.7f, 0), new Vec3(1.8f, 1.4f, 1.4f), new Vec3(0, 30f, 0), theme.PropAccent);
        ModelParts.Box(root, "Ice", new Vec3(1.1f, 0.45f, 0.8f), new Vec3(1f, 0.9f, 0.9f), new Vec3(0, -15f, 0), Color.Lerp(theme.PropAccent, theme.Ground, 0.5f));
    });
}
