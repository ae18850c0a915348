/*
 * Plays the demo runner's hop as a routine that moves only the local height, so the rig can carry
 * the runner forward meanwhile. Each Jump call counts, replaces the running hop and sets off the
 * sparks and sound.
 */
using LaneDash.Scenes.Characters;
using LaneDash.Engine;
using System.Collections;
using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Demo;

/// <summary>The demo runner's jump: raises the "Jump" flag for a moment, hops, throws sparks and plays a sound.</summary>
public sealed class DemoJumper : Behaviour
{
    Routine? hop;

    public Animator? Animator { get; set; }

    public ParticleEmitter? Sparks { get; set; }

    public AudioClip? Sound { get; set; }

    public int Jumps { get; private set; }

    public float Height { get; set; } = 1.6f;

    public float Duration { get; set; } = 0.6f;

    public void Jump()
    {
        Jumps++;
        // Two hops must not write the height together. A press in mid-air therefore restarts the
        // arc from Y = 1.
        StopRoutine(hop);
        hop = StartRoutine(Hop());
        Sparks?.Emit();
        if (Sound != null) Owner.GetBehaviour<AudioSource>()?.PlayOneShot(Sound);
    }

    IEnumerator Hop()
    {
        Animator?.SetBool(CharacterPoser.JumpFlag, true);
        for (float t = 0; t < Duration; t += Time.DeltaTime)
        {
            // The factor 4u(1 - u) is 0 at both ends and 1 half way: with the defaults, Y peaks at
            // 2.6 after 0.3 s.
            float u = t / Duration;
            Transform.LocalPosition = Transform.LocalPosition with { Y = 1f + Height * 4f * u * (1f - u) };
            yield return null;
        }
        // The loop ends before u = 1 is drawn, so the resting height is set exactly here.
        Transform.LocalPosition = Transform.LocalPosition with { Y = 1f };
        Animator?.SetBool(CharacterPoser.JumpFlag, false);
    }
}
