using LaneDash.Engine;

namespace LaneDash.Scenes.Content;

/// <summary>
/// The root of a line or arc of coins. Collected coins may be switched off one by one; every time the group is
/// placed again it switches them all back on, so a pooled group always comes back whole.
/// </summary>
public sealed class CoinGroup : Behaviour
{
    protected override void OnEnable()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Owner.SetActive(true);
    }
}
