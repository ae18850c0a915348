using LaneDash.Engine;
using LaneDash.Engine.UI;

namespace LaneDash.Scenes.Menus.Settings;

/// <summary>The settings card's pages: one shown at a time, its tab lit. The panel opens on the first page.</summary>
public sealed class SettingsPages : Behaviour
{
    public SceneObject[] Pages = Array.Empty<SceneObject>();
    public Button[] Tabs = Array.Empty<Button>();

    /// <summary>Each page's first control: Down from any tab goes there.</summary>
    public Widget?[] FirstControls = Array.Empty<Widget?>();

    /// <summary>The page shown now.</summary>
    public int Current { get; private set; }

    protected override void OnEnable() => Show(0);

    public void Show(int page)
    {
        if (page < 0 || page >= Pages.Length) return;
        Current = page;
        for (int i = 0; i < Pages.Length; i++)
        {
            if (Pages[i].ActiveSelf != (i == page)) Pages[i].SetActive(i == page);
            if (i < Tabs.Length) Tabs[i].Color = i == page ? MenuStyle.Primary : MenuStyle.Secondary;
        }
        var first = page < FirstControls.Length ? FirstControls[page] : null;
        foreach (var t in Tabs) t.FocusDown = first;
    }
}
