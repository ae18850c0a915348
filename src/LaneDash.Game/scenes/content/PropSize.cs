using LaneDash.Engine;

namespace LaneDash.Scenes.Content;

/// <summary>
/// Gives each copy of a side prop its own size as the copy is made: a tree here a little taller and thinner, one
/// there squat and broad, so a row of the same prop never reads as a row of clones. The size comes from where
/// the copy stands in the scene's list of objects, so it is the same every run and draws nothing from the game's
/// random source, which the track's seeding owns.
/// </summary>
public static class PropSize
{
    public const float Smallest = 0.7f;
    public const float Largest = 1.4f;

    public static void Vary(SceneObject root)
    {
        uint h = (uint)root.Scene.Objects.Count * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        float size = Smallest + (Largest - Smallest) * ((h & 0xFFFF) / 65535f);
        float stretch = 0.85f + 0.3f * (((h >> 16) & 0xFF) / 255f);
        root.Transform.LocalScale = new Vec3(size, size * stretch, size);
    }
}
