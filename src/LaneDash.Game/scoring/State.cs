namespace LaneDash.Scoring;

/// <summary>The power-up kind.</summary>
public enum State
{
    None = 0,
    Invincible = 1,
    CoinMagnet = 2,
    FastRun = 3,
}
