namespace Tarmac.Game.StartUp;

/// <summary>What kind of scene a component sits in.</summary>
public enum SceneType
{
    Mainmenu = 0,
    Gameplay = 1,
}
