using System.Numerics;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Scenes.Characters;

namespace LaneDash.Tests.Look;

/// <summary>A character model on a body in a scene of its own, to pose and move step by step.</summary>
sealed class PosedCharacter
{
    public readonly HeadlessHost Host;
    public SceneObject Body = null!, Model = null!;

    /// <param name="running">Sets the run flag at once, as a runner in play has it.</param>
    public PosedCharacter(bool running = false)
    {
        Host = new HeadlessHost(scene =>
        {
            Body = scene.CreateObject("Runner");
            Body.Transform.Position = new Vector3(0, 1, 0);
            Model = CharacterModel.Build(Body, Color.White, Color.Black);
        });
        Host.Step();
        if (running) Animator.SetBool(CharacterPoser.RunFlag, true);
    }

    public Animator Animator => Model.GetBehaviour<Animator>()!;

    public CharacterPoser Poser => Model.GetBehaviour<CharacterPoser>()!;

    public SceneObject Part(string name) => Model.FindChild(name)!;

    public Vector3 Up(string part) => Part(part).Transform.Up;

    public Vector3 Down(string part) => -Part(part).Transform.Up;

    /// <summary>Runs at a speed for a time in frames of a given length, moving the body along +Z; gives the ground covered.</summary>
    public float Run(float speed, float seconds, float frame)
    {
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            Body.Transform.Position += new Vector3(0f, 0f, speed * frame);
            Host.Step(frame);
        }
        return frames * speed * frame;
    }

    /// <summary>Largest swing of the left leg from hanging straight down, degrees, over a time of running.</summary>
    public float WidestLegSwing(float speed, float seconds)
    {
        float widest = 0f;
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            Run(speed, 1f / 60f, 1f / 60f);
            var down = Down("LegL");
            widest = MathF.Max(widest, MathF.Atan2(MathF.Abs(down.Z), -down.Y) * 180f / MathF.PI);
        }
        return widest;
    }
}
