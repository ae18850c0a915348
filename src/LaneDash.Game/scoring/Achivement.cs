using LaneDash.Engine.UI;

namespace LaneDash.Scoring;

/// <summary>One entry of the achievements list: its title (also its saved key's prefix) and its check mark.</summary>
public sealed class Achivement
{
    public string Title = "";
    public Image? CheckMarkImage;
}
