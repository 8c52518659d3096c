using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Menus;

/// <summary>The cross-promotion icon: opens the other game's store page.</summary>
public sealed class CpHnadle : Behaviour
{
    public void ClickIconAd()
    {
        SoundManager_Script._instance?.buttonClickSound();
        Application.OpenURL(WebLinks.CrossPromotion);
    }
}
