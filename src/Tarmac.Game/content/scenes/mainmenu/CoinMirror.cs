using Tarmac.Engine;

namespace Tarmac.Game.Content.Scenes.MainMenu;

/// <summary>
/// Shows the menu's coin label on the congratulation too: the menu is hidden while a bonus pays
/// out, and this way the count-up is still seen.
/// </summary>
public sealed class CoinMirror : Behaviour
{
    public Text source = null!;
    public Text target = null!;

    protected override void OnEnable() => target.text = source.text;

    protected override void LateUpdate() => target.text = source.text;
}
