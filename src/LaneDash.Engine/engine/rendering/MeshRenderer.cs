namespace LaneDash.Engine.Rendering;

/// <summary>Draws a mesh at its object's placement in one colour; drawn while active in the scene and visible.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Hidden renderers keep their object but are not drawn (blinking power-ups, a chaser out of view).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Unlit renderers ignore the light (sky, glowing pickups).</summary>
    public bool Unlit { get; set; }
}
