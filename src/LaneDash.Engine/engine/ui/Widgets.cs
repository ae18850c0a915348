using LaneDash.Core;
using LaneDash.Engine.Rendering;

namespace LaneDash.Engine.UI;

public enum TextAlign { Left, Center, Right }

/// <summary>A text label.</summary>
public sealed class Label : Widget
{
    string? shown;
    string shownText = "";
    string shownSuffix = "";
    float shownNumber;

    public string Text { get; set; } = "";

    /// <summary>
    /// A counter shown after <see cref="Text"/> and before <see cref="Suffix"/>. It is formatted only when drawn
    /// and only when it changed, so a game step may set it every frame without making garbage.
    /// </summary>
    public float? Number { get; set; }

    public string Suffix { get; set; } = "";

    /// <summary>What the label shows: the text, then the number and the suffix when a number is set.</summary>
    public string DisplayText
    {
        get
        {
            if (Number is not float n) return Text;
            if (shown == null || BitConverter.SingleToInt32Bits(n) != BitConverter.SingleToInt32Bits(shownNumber) || !ReferenceEquals(Text, shownText)
                || !ReferenceEquals(Suffix, shownSuffix))
            {
                shownNumber = n;
                shownText = Text;
                shownSuffix = Suffix;
                shown = Text + LabelFormat.Number(n) + Suffix;
            }
            return shown;
        }
    }

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;
}

/// <summary>A filled rectangle (a picture stands in as a colour, optionally with a simple glyph).</summary>
public class Image : Widget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Optional simple shape drawn inside: "check", "coin", "star", "shield", "magnet", "bolt", "heart".</summary>
    public string? Glyph { get; set; }

    /// <summary>Corner roundness, 0 to 1.</summary>
    public float Roundness { get; set; } = 0.2f;
}

/// <summary>A background panel that groups widgets.</summary>
public sealed class Panel : Image
{
    public Panel() => Color = new Color(0f, 0f, 0f, 0.55f);

    /// <summary>While shown, the focus stays on widgets drawn above it (its own and later ones): a screen on top.</summary>
    public bool Modal { get; set; }
}

/// <summary>A button: pressed by a click, a bound key or a test.</summary>
public sealed class Button : Widget
{
    public Button() => Focusable = true;

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 28f;

    public Color Color { get; set; } = new(0.15f, 0.55f, 0.95f);

    public Color TextColor { get; set; } = Color.White;

    public bool Interactable { get; set; } = true;

    /// <summary>Pressed by Escape or the gamepad's B while shown: the screen's way back.</summary>
    public bool IsCancel { get; set; }

    /// <summary>Keyboard shortcut that presses the button while it is shown.</summary>
    public Key? Shortcut { get; set; }

    public Action? OnClick { get; set; }

    /// <summary>Presses the button when it is shown and interactable.</summary>
    public bool Press()
    {
        if (!IsActiveAndEnabled || !Interactable) return false;
        ReportOutsideFrame(1f);
        // The action is game code: a fault in it is contained like one in a step, and the press still counts.
        try
        {
            OnClick?.Invoke();
        }
        catch (Exception e) when (Scene.Faults.Contain(this, FaultStep.OnClick, e))
        {
        }
        return true;
    }
}

/// <summary>A horizontal slider between two values.</summary>
public sealed class Slider : Widget
{
    float value;

    public Slider() => Focusable = true;

    /// <summary>How far one left or right key moves the focused slider; 0 means a tenth of the range.</summary>
    public float Step { get; set; }

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public Color Color { get; set; } = new(0.15f, 0.55f, 0.95f);

    public Action<float>? OnValueChanged { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float v = Clamped(value);
            if (v == this.value) return;
            this.value = v;
            ReportOutsideFrame(v);
            Notify(OnValueChanged, v);
        }
    }

    /// <summary>Sets the value without calling <see cref="OnValueChanged"/> (loading saved settings).</summary>
    public void SetValueWithoutNotify(float v) => value = Clamped(v);

    // Either end may be the larger one.
    float Clamped(float v) => Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
}

/// <summary>An on/off switch.</summary>
public sealed class Toggle : Widget
{
    bool isOn;

    public Toggle() => Focusable = true;

    public string Text { get; set; } = "";

    public Color Color { get; set; } = new(0.15f, 0.55f, 0.95f);

    public Action<bool>? OnValueChanged { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value == isOn) return;
            isOn = value;
            ReportOutsideFrame(value ? 1f : 0f);
            Notify(OnValueChanged, value);
        }
    }

    public void SetIsOnWithoutNotify(bool v) => isOn = v;
}
