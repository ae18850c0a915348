using LaneDash.Engine;
using LaneDash.Runner;

namespace LaneDash.Scenes.TestTrack;

/// <summary>
/// A hands-off demonstration of the test track (and what the window's self-check captures): when nobody starts
/// the run within <see cref="IdleSeconds"/>, it starts one and plays the moves the track asks for at the places
/// given by <see cref="Cues"/>, turning by itself at the corner. A key press from a player ends it.
/// </summary>
public sealed class TestTrackShowcase : Behaviour, IFrameStep
{
    public enum Move { Jump, Slide, Left, Right }

    /// <summary>A move made once the runner has come this far along the first straight (world z).</summary>
    public readonly record struct Cue(float At, Move Move);

    public float IdleSeconds = 2f;
    public List<Cue> Cues = new();

    PlayerControls? runner;
    TestTrackKeys? keys;
    float idle;
    int next;
    bool running;

    protected override void OnStart()
    {
        runner = Scene.FindWithTag("Player")?.GetBehaviour<PlayerControls>();
        keys = Owner.GetBehaviour<TestTrackKeys>();
    }

    public void FrameStep()
    {
        if (runner == null || (keys != null && keys.PlayerTookOver))
        {
            if (runner != null && running) runner.AutoTurn = false;
            running = false;
            return;
        }
        if (!running)
        {
            if (runner.CurrentGameState != GameState.Stopped) return;
            idle += Time.DeltaTime;
            if (idle < IdleSeconds) return;
            running = true;
            runner.AutoTurn = true;
            runner.CurrentGameState = GameState.Playing;
        }
        if (runner.CurrentGameState != GameState.Playing || next >= Cues.Count) return;
        if (runner.Transform.Position.Z < Cues[next].At) return;
        Play(Cues[next].Move);
        next++;
    }

    // The same changes the runner's own input handling makes, without the sounds; the window has no input to script.
    void Play(Move move)
    {
        var pc = runner!;
        switch (move)
        {
            case Move.Jump when pc.CanJump:
                pc.CanJump = false;
                pc.jump = true;
                break;
            case Move.Slide when !pc.isSliding:
                pc.BeginSlide();
                break;
            case Move.Left when pc.CurrentSlot > -1:
                pc.CurrentSlot--;
                break;
            case Move.Right when pc.CurrentSlot < 1:
                pc.CurrentSlot++;
                break;
        }
    }
}
