using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Runner;

namespace LaneDash.Scenes.Demo;

/// <summary>Publishes a slowly swaying world bend so the demo shows the curve drifting left and right.</summary>
public sealed class DemoBendDrift : Behaviour, IFrameStep
{
    public float Sideways { get; set; } = 0.0022f;

    public float Drop { get; set; } = -0.0011f;

    public float Distance { get; set; } = 8f;

    public float Period { get; set; } = 14f;

    public void FrameStep()
    {
        float x = Sideways * MathF.Sin((float)Time.Time * MathF.Tau / Period + 1f);
        Scene.Render.SetGlobalVector(WorldBend.OffsetName, new Vec4(x, Drop, 0f, 0f));
        Scene.Render.SetGlobalFloat(WorldBend.DistanceName, Distance);
    }
}
