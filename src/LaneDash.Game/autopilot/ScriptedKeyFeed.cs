using LaneDash.Engine;

namespace LaneDash.Autopilot;

/// <summary>Presses keys through a headless host's scripted input.</summary>
public sealed class ScriptedKeyFeed : IKeyFeed
{
    readonly ScriptedInput input;

    public ScriptedKeyFeed(ScriptedInput input) => this.input = input;

    public void Press(Key key) => input.Press(key);
}
