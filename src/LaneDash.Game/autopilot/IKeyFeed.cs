using LaneDash.Engine;

namespace LaneDash.Autopilot;

/// <summary>Where the autopilot presses its keys: the pressed key is seen by the game in the next frame.</summary>
public interface IKeyFeed
{
    void Press(Key key);
}
