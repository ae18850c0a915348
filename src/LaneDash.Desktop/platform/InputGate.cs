using LaneDash.Desktop.Input;
using LaneDash.Engine;

namespace LaneDash.Desktop.Platform;

/// <summary>
/// The game's input, cut off while the advert panel is up: no keys, no touch and an upright device, so nothing
/// meant for the panel reaches the game. The device is still read every frame so no press is left queued.
/// </summary>
public sealed class InputGate : IInput
{
    static readonly Vec3 Upright = Tilt.Acceleration(0f);
    readonly IInput inner;
    readonly AdOverlay overlay;

    public InputGate(IInput inner, AdOverlay overlay)
    {
        this.inner = inner;
        this.overlay = overlay;
    }

    bool Blocked => overlay.IsShowing;

    public bool KeyPressed(Key key) => !Blocked && inner.KeyPressed(key);

    public bool KeyHeld(Key key) => !Blocked && inner.KeyHeld(key);

    public int TouchCount => Blocked ? 0 : inner.TouchCount;

    public Touch GetTouch(int index)
        => Blocked ? throw new ArgumentOutOfRangeException(nameof(index)) : inner.GetTouch(index);

    public Vec3 Acceleration => Blocked ? Upright : inner.Acceleration;

    public void BeginFrame() => inner.BeginFrame();
}
