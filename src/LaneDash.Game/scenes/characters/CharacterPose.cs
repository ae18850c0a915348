namespace LaneDash.Scenes.Characters;

/// <summary>The pose a <see cref="CharacterPoser"/> shows, chosen from the animator flags.</summary>
public enum CharacterPose { Idle, Running, Jumping, Sliding, Dead }
