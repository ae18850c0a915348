using LaneDash.Engine;
using LaneDash.Scenes.Characters;

namespace LaneDash.Scenes.Effects;

/// <summary>
/// Plays the runner's moments through its audio source (so the settings' volumes apply): footfalls on the run
/// cycle while running, and a sound for each landing, turn, stumble, death, revival and near miss.
/// </summary>
public sealed class RunnerSounds : Behaviour, ILateStep
{
    public RunnerMoments? Moments;
    public AudioSource? Source;

    int steps, landings, turns, stumbles, deaths, revivals, nearMisses;
    bool seen;

    public void LateStep()
    {
        var m = Moments;
        if (m == null) return;
        if (!seen)
        {
            Catch(m);
            seen = true;
            return;
        }
        if (m.Steps != steps && m.Poser?.Pose == CharacterPose.Running && m.Playing)
            Play((m.Steps & 1) == 0 ? MomentSounds.FootLeft : MomentSounds.FootRight);
        if (m.Landings != landings && m.Playing) Play(MomentSounds.Land);
        if (m.Turns != turns) Play(MomentSounds.Turn);
        if (m.Stumbles != stumbles) Play(MomentSounds.Stumble);
        if (m.Deaths != deaths) Play(MomentSounds.Death);
        if (m.Revivals != revivals) Play(MomentSounds.Revival);
        if (m.NearMisses != nearMisses) Play(MomentSounds.NearMiss);
        Catch(m);
    }

    void Catch(RunnerMoments m)
    {
        steps = m.Steps;
        landings = m.Landings;
        turns = m.Turns;
        stumbles = m.Stumbles;
        deaths = m.Deaths;
        revivals = m.Revivals;
        nearMisses = m.NearMisses;
    }

    void Play(AudioClip clip) => Source?.PlayOneShot(clip);
}
