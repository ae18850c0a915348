namespace LaneDash.Replay;

/// <summary>The run at one moment of play: seconds played, distance, speed, coins, score and the lane it was in.</summary>
public readonly record struct RunSample(float PlayTime, float Distance, float Speed, float Coins, float Score, sbyte Lane);
