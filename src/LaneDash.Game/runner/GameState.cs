namespace LaneDash.Runner;

/// <summary>The run state of the runner; the menus and the score keeper read and write it too.</summary>
public enum GameState
{
    Stopped = 0,
    Playing = 1,
    Pause = 2,
    Dead = 3,
}
