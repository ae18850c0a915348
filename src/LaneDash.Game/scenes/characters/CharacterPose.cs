namespace LaneDash.Scenes.Characters;

/// <summary>The pose a <see cref="CharacterPoser"/> shows, chosen from the animator flags and the model's motion.</summary>
public enum CharacterPose { Idle, Running, Jumping, Falling, Sliding, Stumbling, Dead }
